/*
 * Turns the argument list into one object of settings for the run, which code such as
 * AdSettings.From then reads. Parse starts from the property defaults, walks the arguments once,
 * and hands values with a fixed form to small parsers that return them typed or throw with a
 * message saying what the option takes. Checks that involve two options wait until the walk is
 * over, so the order on the command line does not matter to them. The setters are private, so a
 * parsed object cannot be changed from outside.
 */
using System.Globalization;
using Juicestead.Game.Core;
using Juicestead.Desktop.Platform;

namespace Juicestead.Desktop.App;

/// <summary>The options of one run, read from the command line.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// The defaults quoted here are plain text: changing the initialiser of Seed or AdsLoadSeconds,
    /// or the folder rule in DefaultDataDir, means changing the matching line by hand. The
    /// indentation before the closing quotes is stripped from the raw string, so only deeper
    /// indentation is printed.
    /// </summary>
    public const string Usage = """
        Juicestead - a farm of fields, juice machines and stalls.

        Usage: dotnet run --project src/Juicestead.Desktop -c Release -- [options]

          --data-dir DIR         where the save store, log and profile live
                                 (default: $XDG_DATA_HOME/juicestead or ~/.local/share/juicestead)
          --headless             no window and no sound: the same game at a fixed step, as fast as it runs
          --seconds S            quit cleanly (the wallet is saved) after S seconds of game time
          --screenshot FILE      write a PNG of the last frame drawn before quitting (window only)
          --world NAME           start in FirstScene, SecondScene, ThirdScene or FourthScene for this run
          --autoplay PLAN        a built-in player bot plays a named plan
          --summary FILE         at quit, write a JSON summary of the run's state
          --report FILE.png      at quit, draw the run's pacing: cash, level, pads, customers over time
          --server URL           the game's server (leaderboard, remote configuration, cohort file)
          --remote-config FILE   read the remote configuration values from a local JSON file instead
          --cohort-file FILE     read the cohort test file from a local JSON file instead of the server
          --seed N               seed of the run's random numbers (default 1)
          --record FILE          record the run (input, time steps, outside answers) to FILE as it goes
          --replay FILE          play a recording again, exactly (window or --headless); the seed, world,
                                 bot and services come from the recording, nothing live is used
          --speed N              with --replay in the window: play at N times speed
          --debug                a development build: extra logging and the cheat panel
          --no-ads-network       the advertisement network never fills: no advertisement shows
          --ads-load-seconds S   how long the game's own advertisements take to "load" (default 3)
          --consent yes|no       answer the advertising consent question in advance (headless: no)
          --allow-interstitials  with --debug: interstitials may appear from the start, without the first upgrade
          --crash-after S        (for trying the crash report) fail on purpose after S seconds of game time
          --kill-before-store-confirm
                                 crash check: the game kills itself (SIGKILL) after saving the grant of its
                                 first purchase and before the test store hears it is complete
          --msaa on|off|auto     4x anti-aliasing (auto: on, but off on a software renderer)
          --export-sounds DIR    write every effect sound and the music as WAV files into DIR, then quit
          --window-size WxH      open the window at this size for this run (default: the size it had last time)
          --show-panel NAME      open a panel once the world has started: settings, pause, daily, collection, rating
          --help                 this text
        """;

    /// <summary>
    /// DefaultDataDir runs for each new instance, even when --data-dir then replaces its result.
    /// </summary>
    public string DataDir { get; private set; } = DefaultDataDir();
    public bool Headless { get; private set; }
    /// <summary>
    /// Stays null without --seconds. ParsePositive refuses zero, so 0 cannot be passed to mean "no
    /// limit".
    /// </summary>
    public double? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public ScenesNames? World { get; private set; }
    public string? Autoplay { get; private set; }
    public string? Summary { get; private set; }
    public string? Report { get; private set; }
    public string? Server { get; private set; }
    public string? RemoteConfigFile { get; private set; }
    public string? CohortFile { get; private set; }
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// Tells an explicit --seed 1 from the default, which Seed alone cannot do because both leave
    /// it at 1.
    /// </summary>
    public bool SeedGiven { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public double Speed { get; private set; } = 1;
    public double? CrashAfter { get; private set; }
    public bool Debug { get; private set; }
    public bool NoAdsNetwork { get; private set; }
    public float AdsLoadSeconds { get; private set; } = 3f;
    /// <summary>
    /// Null means no answer was given in advance. AdSettings.From then turns it into a refusal for
    /// a headless run and keeps it null for a windowed one.
    /// </summary>
    public bool? Consent { get; private set; }
    public bool AllowInterstitials { get; private set; }
    public bool KillBeforeStoreConfirm { get; private set; }
    public string? ExportSounds { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public string? ShowPanel { get; private set; }
    public bool Help { get; private set; }
    /// <summary>4x anti-aliasing on or off; null (auto) turns it off only on a software renderer.</summary>
    public bool? Msaa { get; private set; }
    /// <summary>Fail the run (exit code 3) when the screenshot comes out blank: the render smoke check.</summary>
    public bool RequireFrame { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // An option given twice overwrites its property, so the last one wins: --seconds 5
        // --seconds 9 leaves 9.
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Consumes the argument after the current option, as it stands. It advances the loop's
            // own i, so the loop goes on behind the value: for "--seed 7 --debug", i moves from 0
            // to 1 here and the next pass reads --debug at 2. Call it once per option that takes a
            // value, since a second call would swallow the following argument.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }
            switch (arg)
            {
                // Paths are made absolute during parsing, so a later change of the current
                // directory does not move them.
                case "--data-dir": options.DataDir = Path.GetFullPath(Value()); break;
                case "--headless": options.Headless = true; break;
                case "--seconds": options.Seconds = ParsePositive(arg, Value()); break;
                case "--screenshot": options.Screenshot = Path.GetFullPath(Value()); break;
                case "--world": options.World = ParseWorld(Value()); break;
                // The plan name is kept as typed, as is the name for --show-panel; neither is
                // checked during parsing.
                case "--autoplay": options.Autoplay = Value(); break;
                case "--summary": options.Summary = Path.GetFullPath(Value()); break;
                case "--report": options.Report = Path.GetFullPath(Value()); break;
                case "--server": options.Server = ParseUrl(Value()); break;
                case "--remote-config": options.RemoteConfigFile = Path.GetFullPath(Value()); break;
                case "--cohort-file": options.CohortFile = Path.GetFullPath(Value()); break;
                case "--seed":
                    options.Seed = int.Parse(Value(), CultureInfo.InvariantCulture);
                    options.SeedGiven = true;
                    break;
                case "--record": options.Record = Path.GetFullPath(Value()); break;
                case "--replay": options.Replay = Path.GetFullPath(Value()); break;
                case "--speed": options.Speed = ParsePositive(arg, Value()); break;
                case "--crash-after": options.CrashAfter = ParsePositive(arg, Value()); break;
                case "--debug": options.Debug = true; break;
                case "--no-ads-network": options.NoAdsNetwork = true; break;
                case "--ads-load-seconds": options.AdsLoadSeconds = (float)ParsePositive(arg, Value()); break;
                case "--consent": options.Consent = ParseYesNo(arg, Value()); break;
                case "--allow-interstitials": options.AllowInterstitials = true; break;
                case "--kill-before-store-confirm": options.KillBeforeStoreConfirm = true; break;
                case "--export-sounds": options.ExportSounds = Path.GetFullPath(Value()); break;
                case "--window-size": options.WindowSize = ParseSize(Value()); break;
                case "--show-panel": options.ShowPanel = Value(); break;
                case "--require-frame": options.RequireFrame = true; break;
                case "--msaa": options.Msaa = ParseMsaa(Value()); break;
                // Only sets a flag and lets the loop carry on, so an unknown option after --help
                // still throws.
                case "--help" or "-h": options.Help = true; break;
                default: throw new ArgumentException($"Unknown option '{arg}'. Try --help.");
            }
        }
        if (options.AllowInterstitials && !options.Debug)
            throw new ArgumentException("--allow-interstitials is a development aid; it needs --debug.");
        // Gets the raw arguments because the properties cannot show whether an option was typed:
        // --speed 1 and no --speed at all both leave Speed at 1.
        options.CheckReplay(args);
        return options;
    }

    // A replay takes the run's settings from its recording; options that would change them are refused.
    private void CheckReplay(IReadOnlyList<string> args)
    {
        if (Replay == null)
        {
            if (args.Contains("--speed")) throw new ArgumentException("--speed goes with --replay.");
            return;
        }
        // A new option whose value a replay takes from the recording needs an entry here, or it
        // would be accepted beside --replay unnoticed. Options such as --headless, --summary and
        // --msaa are not listed and stay allowed.
        foreach (var option in new[] { "--record", "--seed", "--world", "--autoplay", "--server", "--remote-config", "--cohort-file", "--kill-before-store-confirm",
                     "--no-ads-network", "--ads-load-seconds", "--consent", "--allow-interstitials" })
            if (args.Contains(option)) throw new ArgumentException($"{option} cannot go with --replay: the recording holds the run's settings.");
    }

    /// <summary>
    /// Parses in the invariant culture, so the decimal mark is a point whatever the machine's
    /// locale, and "1e2" gives 100. "0" and "-5" are read as numbers but fail the second test,
    /// ending in the same exception as "abc".
    /// </summary>
    private static double ParsePositive(string name, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0)
            throw new ArgumentException($"{name} takes a positive number, not '{text}'.");
        return value;
    }

    /// <summary>
    /// Takes the separator in either case: "1280x720" splits into two parts and, if both are within
    /// bounds, returns (1280, 720). "1280x720x2" makes three parts and "1280" only one, so both are
    /// refused.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // The count is tested first, so parts[1] is read only when it exists. NumberStyles.None
        // takes digits alone, so a sign or a space fails, as does a number too large for an int.
        // The bounds are inclusive, and a side above MaxSide is refused like one below the
        // minimum.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= WindowPlacement.MinWidth and <= WindowPlacement.MaxSide
            && h is >= WindowPlacement.MinHeight and <= WindowPlacement.MaxSide)
            return (w, h);
        throw new ArgumentException($"--window-size takes WIDTHxHEIGHT of at least {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}, not '{text}'.");
    }

    /// <summary>
    /// Lower-cases the text first, so "YES" and "Accept" count; ParseMsaa compares it as typed and
    /// refuses "ON".
    /// </summary>
    private static bool ParseYesNo(string name, string text) => text.ToLowerInvariant() switch
    {
        "yes" or "accept" => true,
        "no" or "decline" => false,
        _ => throw new ArgumentException($"{name} takes yes or no, not '{text}'."),
    };

    private static ScenesNames ParseWorld(string text)
    {
        // Enum.TryParse also accepts a number, whether or not a member has that value; IsDefined
        // refuses the ones that match no member. Case is ignored, so "secondscene" works.
        if (Enum.TryParse<ScenesNames>(text, ignoreCase: true, out var world) && Enum.IsDefined(world)) return world;
        throw new ArgumentException($"--world takes FirstScene, SecondScene, ThirdScene or FourthScene, not '{text}'.");
    }

    /// <summary>
    /// Null is a valid result here: it stands for auto and equals the property's default, so --msaa
    /// auto acts like leaving the option out.
    /// </summary>
    private static bool? ParseMsaa(string text) => text switch
    {
        "on" => true,
        "off" => false,
        "auto" => null,
        _ => throw new ArgumentException($"--msaa takes on, off or auto, not '{text}'."),
    };

    /// <summary>
    /// Returns the text as typed, not the form Uri would give it, only with the slashes at its end
    /// removed, so a path that starts with a slash can be appended without doubling it.
    /// </summary>
    private static string ParseUrl(string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return text.TrimEnd('/');
        throw new ArgumentException($"--server takes an http or https address, not '{text}'.");
    }

    /// <summary>
    /// A non-empty XDG_DATA_HOME wins; otherwise the root is .local/share under the user's profile
    /// folder. The "juicestead" folder is added to either root, whereas a folder given with
    /// --data-dir is used without it.
    /// </summary>
    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "juicestead");
    }
}
