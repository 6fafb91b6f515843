using System.Collections;
using System.Diagnostics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Core;

/// <summary>
/// The loading panel with its bar. At start-up it waits until the tunable values are settled, then loads
/// the saved world; it stays across scene loads and shows again for every world switch.
/// </summary>
[ExecutionOrder(-800)]
public sealed class LoadingScene : Component
{
    private static readonly WaitSeconds ShortWait = new(0.1f);
    private static readonly WaitSeconds NoWait = new(0f);

    /// <summary>The start-up scene this panel lives in first.</summary>
    public const string LoadingSceneName = "Singleton";

    public static LoadingScene? Instance { get; private set; }
    /// <summary>Set by whichever of the configuration fetch and the cohort test settles the values first.</summary>
    public static bool AbLoaded { get; set; }

    public UiImage? fillImage;
    public GameObject? loadingPanel;
    public SceneLoadOperation? async;
    /// <summary>
    /// Wall-clock seconds the start waits for the tunable values to settle; then the stored or built-in
    /// values are taken. Longer than a request's own time-out, so a slow but working server still counts.
    /// </summary>
    public float configWaitLimit = 15f;

    private Tween? _fill;
    private Action<float>? _showFill;

    protected override void Awake()
    {
        if (KeptInstance.IsLaterCopy(Instance, this))
        {
            // The start-up scene was loaded again: the kept panel runs the start once more, or nothing would
            // ever load a world.
            if (GameObject.Scene.Name == LoadingSceneName) Instance!.StartAgain();
            GameObject.Destroy();
            return;
        }
        Instance = this;
        GameObject.KeepAcrossLoads();
        StartFill(8f);
    }

    protected override void Start()
    {
        if (Instance == this) StartSequence(LoadSavedWorld());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the panel and runs the start sequence again (the start-up scene was loaded again).</summary>
    private void StartAgain()
    {
        loadingPanel?.SetActive(true);
        StartFill(8f);
        StartSequence(LoadSavedWorld());
    }

    /// <summary>Shows the panel and fills the bar over two seconds (before a world switch).</summary>
    public void ActiveMe()
    {
        loadingPanel?.SetActive(true);
        StartFill(2f);
    }

    /// <summary>Hides the panel; the new world's game controller calls this once it has started.</summary>
    public void DisableMe() => loadingPanel?.SetActive(false);

    /// <summary>Sets the bar to 0 and fills it over <paramref name="seconds"/> (out-quad, the default ease).</summary>
    private void StartFill(float seconds)
    {
        if (fillImage == null) return;
        fillImage.FillAmount = 0;
        _fill?.Kill();
        _showFill ??= v => { if (fillImage != null) fillImage.FillAmount = v; };
        _fill = Host.Tweens.To(0f, 1f, seconds, _showFill).SetTarget(fillImage);
    }

    private IEnumerator LoadSavedWorld()
    {
        // Without a configuration holder nothing would ever set the flag, so the wait is skipped.
        long began = Stopwatch.GetTimestamp();
        while (!AbLoaded && Config.NewRemoteAbTesting.Instance != null)
        {
            if (Stopwatch.GetElapsedTime(began).TotalSeconds >= configWaitLimit)
            {
                Log.Warning($"The tunable values did not settle within {configWaitLimit} s; starting on the stored or built-in values.");
                Config.NewRemoteAbTesting.Instance.ApplyFailOverValues();
                // A fail-over that already ran (its values are in) set the flag then; do not wait on it again.
                AbLoaded = true;
                break;
            }
            yield return null;
        }
        yield return NoWait;
        yield return ShortWait;
        var levels = LevelManager.Instance;
        var world = levels?.StartWorld() ?? ScenesNames.FirstScene;
        if (levels != null)
        {
            levels.currentLevelIndex = (int)world;
            levels.currentActiveScene = world;
        }
        async = Host.Scenes.LoadSceneAsync(world.ToString());
    }

    /// <summary>Forgets the live instance and the flag (between test runs).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        AbLoaded = false;
    }
}
