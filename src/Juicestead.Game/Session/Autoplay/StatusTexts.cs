namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's status texts of one kind ("paying for " and a pad's name), each made the first time it is
/// needed: the bot reads its status every frame and goes back to the same pads again and again.
/// </summary>
public sealed class StatusTexts(string prefix)
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public string For(string name)
    {
        if (!_texts.TryGetValue(name, out var text)) _texts[name] = text = prefix + name;
        return text;
    }
}
