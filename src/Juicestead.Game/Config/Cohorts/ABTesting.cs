/*
 * Runs the cohort test as one chain: Awake claims the live instance and its file source, Start
 * either stops early or begins the download, and Downloaded passes the text to ApplyFile. That
 * method writes the defaults first and then lets SetABTest draw for joining and PickTestCase draw
 * for the case, whose values go on top of the defaults. The stored AbTestIsSetKey makes later
 * starts skip all of this. Failures go through FailOver, and LoadingScene.AbLoaded is set at once
 * or after LoadedDelay, depending on the path.
 */
using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Game.Core;

namespace Juicestead.Game.Config.Cohorts;

/// <summary>
/// The cohort test, once per installation: downloads the cohort file, writes its default values into the
/// tunable records, draws whether the player joins the test and, by the cases' weights, which case, and
/// saves the result. Every path ends by releasing the loading scene; a file that is missing, unreachable
/// or malformed changes nothing and the game starts on the stored or built-in values.
/// </summary>
[ExecutionOrder(-850)]
public sealed class ABTesting : Component
{
    public const string AbTestIsSetKey = "AbTestIsSet";
    public const string HasAbTestKey = "hasAbTest";
    public const string TestIdKey = "test_id";
    public const string PanelSizeKey = "panel_size";
    public const float LoadedDelay = 2f;
    private static readonly string[] Letters = { "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L" };

    public static ABTesting? instance { get; private set; }

    public string JsonAddress = "";
    /// <summary>The address used by development builds instead; empty keeps <see cref="JsonAddress"/>.</summary>
    public string developmentJsonAddress = "";
    public bool isDebugBuild;
    public RootObject? rootObject;
    public int countTestCases;
    public List<TestData> testCases = new();
    public float[] ratio_percentage = Array.Empty<float>();
    /// <summary>
    /// Null until Awake has run, and also when the game has no cohort source; Start then takes the
    /// no-address path.
    /// </summary>
    private ICohortFileSource? _source;

    protected override void Awake()
    {
        // A component that is not admitted leaves before it takes the source, and Start stops it
        // again by comparing with instance.
        if (!KeptInstance.Admit(instance, this)) return;
        instance = this;
        _source = GameServices.CohortFile;
        JsonAddress = _source?.Address ?? "";
    }

    protected override void OnDestroy()
    {
        // Clears the reference only for its holder, so destroying a surplus component does not
        // drop the live one.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (instance != this) return;
        // Either debug flag is enough; a missing records holder compares as not true and so counts
        // as no debug build.
        if ((isDebugBuild || NewRemoteAbTesting.Instance?.isDebugBuild == true) && developmentJsonAddress.Length > 0)
        {
            JsonAddress = developmentJsonAddress;
            Log.Info("its development build overriding JsonAddress to " + JsonAddress);
        }
        // The key is written only at the end of SetABTest, so a failed download or malformed file
        // leaves it unset and the next start tries again.
        if (DataManager.Store.HasKey(AbTestIsSetKey))
        {
            Log.Info("Already AbTested on this user");
            FailOver();
            LoadingScene.AbLoaded = true;
            return;
        }
        if (JsonAddress.Length == 0 || _source == null)
        {
            Log.Info("No JSON Address");
            FailOver();
            SetLoadedLater();
            return;
        }
        _source.Download(Downloaded);
    }

    private void Downloaded(HttpResult result)
    {
        if (!result.Success)
        {
            Log.Warning("Error in fetching JSON: " + (result.Error ?? "failed"));
            FailOver();
            LoadingScene.AbLoaded = true;
            return;
        }
        // ApplyFile throws InvalidOperationException itself for a missing block or holder, so
        // those cases end here in the same fail-over as broken JSON.
        try
        {
            ApplyFile(result.Text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("Exception in JSON data: " + e.Message);
            FailOver();
        }
        // Reached after success and after a caught failure alike; without it the loading scene
        // would not be released on either.
        SetLoadedLater();
    }

    /// <summary>Parses the whole file first, so a malformed one throws before anything changes.</summary>
    private void ApplyFile(string json)
    {
        var parsed = TunableJson.Read<RootObject>(json);
        if (parsed.DefaultValues == null) throw new InvalidOperationException("the file has no DefaultValues block");
        if (parsed.ABTests == null) throw new InvalidOperationException("the file has no ABTests block");
        // The last of the checks; they all stand above the first assignment, so a file that fails
        // them leaves rootObject and the records untouched.
        var records = NewRemoteAbTesting.Instance ?? throw new InvalidOperationException("no holder of the tunable records");
        rootObject = parsed;
        CountTestCases(parsed.ABTests);
        // Must come before the draw: a test case writes only the values it sets, and the defaults,
        // applied later, would overwrite them.
        CohortApply.Defaults(parsed.DefaultValues, records);
        Log.Info("Applying ABTest Default Values");
        // Saves the defaults for players who stay out of the test; PickTestCase saves again once a
        // case has changed the records.
        records.SaveData();
        // With no live case nothing is drawn and AbTestIsSetKey stays unset, so a later start
        // downloads the file again.
        if (countTestCases > 0) SetABTest(parsed.DefaultValues, records);
    }

    private void CountTestCases(ABTests tests)
    {
        var cases = tests.InLetterOrder();
        // Counts first, then copies that many entries from A onwards, so an index in testCases is
        // also an index in Letters.
        countTestCases = 0;
        foreach (var test in cases)
            if (test != null && test.IsLive) countTestCases++;
        // The draw takes the first cases in letter order; a gap among them weighs nothing.
        testCases = new List<TestData>(countTestCases);
        for (int i = 0; i < countTestCases; i++) testCases.Add(cases[i] ?? new TestData());
    }

    private void SetABTest(DefaultValues defaults, NewRemoteAbTesting records)
    {
        var draws = GameServices.CohortRandom ?? Random;
        int r = draws.Range(0, 101);
        // With ab_test_users at 50, a draw of 50 joins and a draw of 51 stays out.
        if (defaults.ab_test_users < r)
        {
            DataManager.Store.SetInt(HasAbTestKey, 0);
            Log.Info("Not AB Test User random_value" + r);
        }
        else
        {
            DataManager.Store.SetInt(HasAbTestKey, 1);
            PickTestCase(records, draws);
        }
        // Set for joined and not joined players alike, so the outcome of the draw is kept and not
        // drawn again.
        DataManager.Store.SetInt(AbTestIsSetKey, 1);
        DataManager.Store.Flush();
    }

    private void PickTestCase(NewRemoteAbTesting records, GameRandom draws)
    {
        var weights = new int[testCases.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = testCases[i].panel_size;
        // Weights 1 and 3 give 25 and 100, so a draw of 25 picks the first case and 26 the second.
        ratio_percentage = CohortDraw.CumulativePercentages(weights);
        int q = draws.Range(0, 101);
        int chosen = CohortDraw.PickCase(ratio_percentage, q);
        // A negative index means no case: no id is stored and the records keep the defaults
        // written before.
        if (chosen < 0)
        {
            Log.Info(CohortDraw.IsEmpty(ratio_percentage)
                ? "No AB test case applied: every panel_size weight is 0"
                : $"No AB test case applied: the draw {q} lies past the last share");
            return;
        }
        var test = testCases[chosen];
        // A case without an id is stored as an empty text.
        DataManager.Store.SetString(TestIdKey, test.id ?? "");
        DataManager.Store.SetInt(PanelSizeKey, test.panel_size);
        CohortApply.TestCase(test, records);
        Log.Info("Saving AB test case data");
        DataManager.Store.Flush();
        records.SaveData();
        Log.Info("My Test Case Is " + Letters[chosen]);
        Services.Analytics.AnalyticEvents.instance?.LogJoinABTestPanelEvent(Letters[chosen]);
    }

    private static void FailOver() => NewRemoteAbTesting.Instance?.ApplyFailOverValues();

    private void SetLoadedLater() => Invoke(LoadedDelay, () => LoadingScene.AbLoaded = true, nameof(SetLoadedLater));

    /// <summary>Forgets the live instance (between test runs).</summary>
    internal static void ResetStatics() => instance = null;
}
