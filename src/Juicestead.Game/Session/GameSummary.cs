/*
 * Gathers the figures of a run into JSON from three sources: live managers and counters, objects
 * found in the host, and values saved through DataManager. Build calls the helper methods and adds
 * the frame figures from the session's FrameStats; Write puts the result on disk. BalanceRecorder
 * also calls UnlockedPads and CustomersServed during play, so these must stay free of side
 * effects.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Session;

/// <summary>The state of a run at quit, as one JSON object (the --summary file).</summary>
public static class GameSummary
{
    /// <summary>
    /// Pads, stations, helpers and piles are searched for in the host at the moment of the call, so
    /// those entries describe the objects present then, while the counters cover more than the
    /// loaded world.
    /// </summary>
    public static JsonObject Build(GameSession session)
    {
        var game = GameManager.Instance;
        // GameManager is absent until a world has started, and the saved amount is used then. The
        // fallback depends on null, not on zero: a live wallet holding 0 is reported as 0.
        double cash = game?.totalMoney.value ?? DataManager.TotalMoney.value;
        double gems = game?.totalGems.value ?? DataManager.TotalGems.value;
        // A JSON node can have only one parent, so the helpers must return a newly built object or
        // array each time; a cached one would throw when added to a second summary.
        return new JsonObject
        {
            ["world"] = session.CurrentWorld?.ToString() ?? session.Host.Scenes.Active.Name,
            ["cash"] = cash,
            ["gems"] = gems,
            ["carried"] = Player.ActivePlayer.Instance?.currentStack?.Count ?? 0,
            ["customers_served"] = CustomersServed(),
            ["bottles_made"] = Production.Machines.MachineOutput.BottlesMade,
            ["bottles_by_line"] = BottlesByLine(),
            ["xp_level"] = Progression.Experience.XpManager.Instance?.xpLevel ?? DataManager.XpLevel,
            ["xp_points"] = Math.Round(Progression.Experience.XpManager.Instance?.totalXpPoints ?? DataManager.XpTotalPoints, 2),
            ["unlocked_pads"] = UnlockedPads(session),
            ["missions_claimed"] = MissionsClaimed(),
            ["machine_levels"] = MachineLevels(session),
            ["helpers_hired"] = HelpersHired(session),
            ["golden_apples"] = Progression.GoldenApples.GoldenAppleManager.Instance?.ApplesCollected ?? 0,
            ["tickets"] = Progression.GoldenApples.GoldenAppleManager.Instance?.numberOfTickets ?? DataManager.TotalNumberOfTickets,
            ["boosters_taken"] = BoostersTaken(),
            ["worlds_unlocked"] = WorldNames(WorldVisits.Unlocked()),
            ["worlds_entered"] = WorldNames(session.Visits.Entered.Select(v => v.World)),
            ["vehicles_served"] = WorldVisits.VehiclesServed(),
            ["cash_paid_out"] = Math.Round(CashLedger.PaidOut, 2),
            ["cash_collected"] = Math.Round(CashLedger.Collected, 2),
            ["cash_on_piles"] = Math.Round(CashOnPiles(session), 2),
            ["ads_shown"] = AdsShown(),
            ["frames"] = session.Stats.Frames,
            ["game_seconds"] = Math.Round(session.Host.Time.Time, 3),
            ["frame_ms_mean"] = Math.Round(session.Stats.MeanMs, 4),
            ["frame_ms_p99"] = Math.Round(session.Stats.P99Ms, 4),
            ["alloc_bytes_per_frame"] = Math.Round(session.Stats.AllocBytesPerFrame, 1),
            ["alloc_bytes_per_frame_last_quarter"] = Math.Round(session.Stats.AllocBytesPerFrameLastQuarter, 1),
            ["analytics_events"] = AnalyticsEvents(),
            ["tutorial_step"] = TutorialSteps(),
        };
    }

    /// <summary>The tutorial counter of each world entered (the live one for the world now loaded).</summary>
    public static JsonObject TutorialSteps()
    {
        var steps = new JsonObject();
        var store = DataManager.Store;
        var live = Tutorial.TutorialManagerSystem.Instance;
        foreach (var world in Enum.GetValues<ScenesNames>())
        {
            string name = world.ToString();
            // The running tutorial's own counter takes precedence over the stored one for its
            // scene. Other worlds are read from the store, and a world with no stored key is left
            // out instead of being listed as 0.
            if (live != null && live.currentScene == name) steps[name] = live.numberOfTutorialShown;
            else if (store.HasKey(Tutorial.TutorialManagerSystem.CounterKey + name)) steps[name] = store.GetInt(Tutorial.TutorialManagerSystem.CounterKey + name);
        }
        return steps;
    }

    /// <summary>The reward offers paid this run, by kind.</summary>
    public static JsonObject BoostersTaken() => new()
    {
        ["cash_box"] = Boosters.CashBoxManager.Instance?.TimesRewarded ?? 0,
        ["juice_bottles"] = Boosters.JuiceBottleRewardManager.Instance?.TimesRewarded ?? 0,
        ["fruit_box"] = Boosters.SpawnFruitBoxesManager.Instance?.TimesRewarded ?? 0,
    };

    private static JsonArray WorldNames(IEnumerable<ScenesNames> worlds)
    {
        // Keeps the order and any repeats of the sequence it is given.
        var names = new JsonArray();
        foreach (var world in worlds) names.Add(world.ToString());
        return names;
    }

    /// <summary>Bottles made this run on each line that made any, by line name.</summary>
    public static JsonObject BottlesByLine()
    {
        var lines = new JsonObject();
        foreach (var line in Enum.GetValues<MachineType>())
        {
            long made = Production.Machines.MachineOutput.BottlesOf(line);
            // A line missing from the result therefore made nothing; readers should take absence
            // as 0.
            if (made > 0) lines[line.ToString()] = made;
        }
        return lines;
    }

    /// <summary>The analytics events sent this run, by name.</summary>
    public static JsonObject AnalyticsEvents()
    {
        var counts = new JsonObject();
        // Ordinal sorting gives the same counts the same order in the file, whatever the machine's
        // culture or the order in which events were first sent.
        foreach (var (name, count) in Services.Analytics.AnalyticEvents.SentCounts.OrderBy(e => e.Key, StringComparer.Ordinal))
            counts[name] = count;
        return counts;
    }

    /// <summary>The names of the pads opened in this world.</summary>
    public static JsonArray UnlockedPads(GameSession session)
    {
        var pads = new List<Progression.Pads.ObjectUnLocker>();
        // Inactive objects are included so that an opened pad whose object is switched off still
        // counts. Two opened pads with the same name give two entries, and BalanceRecorder uses
        // the array's length as its pad count.
        session.Host.FindObjectsOfType(pads, includeInactive: true);
        var names = new JsonArray();
        foreach (var pad in pads) if (pad.IsUnlocked) names.Add(pad.Name);
        return names;
    }

    /// <summary>Missions claimed in the current world (the world's achievement counter).</summary>
    public static int MissionsClaimed() => DataManager.CurrentScene switch
    {
        ScenesNames.FirstScene => DataManager.SummerAchievementIndex,
        ScenesNames.SecondScene => DataManager.FallAchievementIndex,
        ScenesNames.ThirdScene => DataManager.WinterAchievementIndex,
        _ => DataManager.SpringAchievementIndex,
    };

    /// <summary>Each upgrade station's level, by the machine line it upgrades.</summary>
    public static JsonObject MachineLevels(GameSession session)
    {
        var stations = new List<Progression.Upgrades.MachineUpgrade>();
        session.Host.FindObjectsOfType(stations, includeInactive: true);
        var levels = new JsonObject();
        // Assigning by key means two stations for the same machine type leave one entry, the level
        // of the station found last; Add would throw on the second.
        foreach (var station in stations) levels[station.machineType.ToString()] = station.CurrentLevel;
        return levels;
    }

    /// <summary>Helpers at work in this world by kind: field helpers by their field, and booster helpers hired this run.</summary>
    public static JsonObject HelpersHired(GameSession session)
    {
        var helpers = new List<Helpers.HelperController>();
        session.Host.FindObjectsOfType(helpers, includeInactive: true);
        int ground = 0, tree = 0, stem = 0;
        foreach (var helper in helpers)
        {
            if (!helper.IsHelperHired) continue;
            // Whatever is neither tree nor stem falls through to ground, so a new field type would
            // be counted there until it gets its own branch.
            if (helper.typeOfField == Production.Fields.CurrentFieldType.TreeField) tree++;
            else if (helper.typeOfField == Production.Fields.CurrentFieldType.StemField) stem++;
            else ground++;
        }
        // The field figures count hired helpers found now, while the booster figure is read from a
        // static counter, so the four do not form one head count.
        return new JsonObject { ["ground_field"] = ground, ["tree_field"] = tree, ["stem_field"] = stem, ["booster"] = Helpers.HelperBoosterManager.HiredThisRun };
    }

    /// <summary>The value lying on the world's cash piles, laid or waiting under a full pile.</summary>
    public static double CashOnPiles(GameSession session)
    {
        var piles = new List<Production.Storage.CurrencyStorage>();
        session.Host.FindObjectsOfType(piles, includeInactive: true);
        // With no piles in the world the sum stays 0.
        double value = 0;
        foreach (var pile in piles) value += pile.ValueOnPile;
        return value;
    }

    /// <summary>Advertisements shown in this run, by format.</summary>
    public static JsonObject AdsShown()
    {
        // The counts are indexed by the numeric value of AdFormat, so the enum's values and the
        // layout of ShownCounts must change together.
        var counts = Services.Ads.AdsManager.ShownCounts;
        return new JsonObject
        {
            ["interstitial"] = counts[(int)Services.Ads.AdFormat.Interstitial],
            ["rewarded"] = counts[(int)Services.Ads.AdFormat.Rewarded],
            ["banner"] = counts[(int)Services.Ads.AdFormat.Banner],
        };
    }

    public static int CustomersServed()
    {
        int served = 0;
        // Skipping the second watermelon line keeps the shared counter from being added twice:
        // with 10 on that counter and 5 on the others the total is 15, not 25.
        foreach (var machine in Enum.GetValues<MachineType>())
            if (machine != MachineType.WaterMelonMachine2) served += Selling.CustomerCounters.Get(machine); // shares the first line's counter
        return served;
    }

    public static void Write(JsonObject summary, string path)
    {
        // Resolving the full path first gives a bare file name the working directory as its
        // folder. A root path has no parent, hence the check before creating one.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Replaces an existing file at that path; an I/O failure is passed on to the caller.
        File.WriteAllText(path, summary.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
