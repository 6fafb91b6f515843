using Juicestead.Engine.Net;
using Juicestead.Game.Config;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Core;

/// <summary>
/// The outside services of this run, set by the program before the first scene loads. Absent services
/// take their fail-over path: no remote configuration means the built-in values.
/// </summary>
public static class GameServices
{
    public static IRemoteConfigService? RemoteConfig { get; set; }
    public static HttpService? Http { get; set; }
    /// <summary>Base address of the game's server, or null when none was given.</summary>
    public static string? ServerUrl { get; set; }
    /// <summary>Where the store, logs, analytics and profile live; null keeps everything in memory.</summary>
    public static string? DataFolder { get; set; }
    public static bool IsEditor { get; set; }
    /// <summary>The advertisement network; null runs without advertisements.</summary>
    public static IAdNetwork? Ads { get; set; }
    /// <summary>The consent answer of a run with no one to ask (headless, tests); null shows the dialog.</summary>
    public static bool? ConsentAnswer { get; set; }

    /// <summary>Forgets every service (between test runs).</summary>
    public static void Reset()
    {
        RemoteConfig = null;
        Http = null;
        ServerUrl = null;
        DataFolder = null;
        IsEditor = false;
        Ads = null;
        ConsentAnswer = null;
    }
}
