namespace Juicestead.Engine.Rendering;

/// <summary>A label on the interface or in the world that can show text copied from characters.</summary>
public interface ITextLabel
{
    /// <summary>Shows a copy of <paramref name="text"/> without making a new string of it.</summary>
    void SetText(ReadOnlySpan<char> text);
}
