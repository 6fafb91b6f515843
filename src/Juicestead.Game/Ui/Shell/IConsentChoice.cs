namespace Juicestead.Game.Ui.Shell;

/// <summary>The player's advertising consent as the settings panel shows and changes it.</summary>
public interface IConsentChoice
{
    bool IsGiven { get; }
    void Change(bool given);
}
