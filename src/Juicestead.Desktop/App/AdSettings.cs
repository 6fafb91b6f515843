using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Desktop.App;

/// <summary>
/// The advertisement side of a run: the window's own advertisement cards or the fixed-timing network of
/// headless runs, whether it fills, how long a load takes, and the consent answered in advance. A
/// recording keeps these, so a replay gets the same network whatever way it is played.
/// </summary>
internal sealed record AdSettings(bool Window, bool NoFill, float LoadSeconds, bool? Consent, bool AllowInterstitials)
{
    public const string Note = "ads";

    public static AdSettings From(CommandLine options) => new(!options.Headless, options.NoAdsNetwork, options.AdsLoadSeconds,
        // Headless runs have no one to ask: they decline, and advertisements still show, not personalised.
        options.Consent ?? (options.Headless ? false : null), options.AllowInterstitials);

    public IAdNetwork MakeNetwork(GameHost host) => Window
        ? new Services.HouseAdNetwork(host) { NeverFills = NoFill, LoadSeconds = LoadSeconds }
        : new ScriptedAdNetwork(host) { NeverFills = NoFill, LoadSeconds = LoadSeconds };

    /// <summary>Gives a session this network, the consent answer and whether interstitials may show from the start.</summary>
    public void ApplyTo(Juicestead.Game.Session.SessionOptions session)
    {
        session.Ads = MakeNetwork;
        session.ConsentAnswer = Consent;
        session.AllowInterstitialsAtStart = AllowInterstitials;
    }

    public string ToNote() => string.Join(';', Window ? "window" : "headless", NoFill ? "1" : "0",
        LoadSeconds.ToString("R", CultureInfo.InvariantCulture), Consent switch { true => "yes", false => "no", null => "" },
        AllowInterstitials ? "1" : "0");

    /// <summary>The settings a recording kept; a recording without them replays with no advertisement network.</summary>
    public static AdSettings? FromNote(string? note)
    {
        var parts = (note ?? "").Split(';');
        if (parts.Length != 5) return null;
        float load = float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 3f;
        bool? consent = parts[3] switch { "yes" => true, "no" => false, _ => null };
        return new AdSettings(parts[0] == "window", parts[1] == "1", load, consent, parts[4] == "1");
    }
}
