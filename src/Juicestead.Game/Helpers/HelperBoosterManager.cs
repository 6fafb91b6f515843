using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Production.Machines;

namespace Juicestead.Game.Helpers;

/// <summary>
/// The booster-helper offer of a world. Once the farm sells bottles, an offer shows in the current area
/// every so often and stays a while (its countdown pauses while the farmer stands on it); watching the
/// rewarded advertisement hires that area's booster helper for a few minutes.
/// </summary>
public sealed class HelperBoosterManager : Component
{
    public static HelperBoosterManager? Instance { get; private set; }
    /// <summary>Booster helpers hired by a reward in this run.</summary>
    public static int HiredThisRun { get; private set; }

    public GameObject[] allHelperParents = Array.Empty<GameObject>();
    /// <summary>The offer of each area.</summary>
    public GameObject[] allHelpers = Array.Empty<GameObject>();
    /// <summary>The booster helper of each area.</summary>
    public HelperScript[] helpers = Array.Empty<HelperScript>();
    public Transform[] helperPosition = Array.Empty<Transform>();
    public WorldLabel[] text = Array.Empty<WorldLabel>();
    public GameObject? currentCanvas;
    public int currentArea;

    /// <summary>Seconds until an offer shows.</summary>
    public float timer = 40f;
    public float remainingTime;
    /// <summary>Seconds an offer stays.</summary>
    public float hideTimer = 180f;
    public bool isRewardShown;
    public bool isReadyToShow;
    /// <summary>The farmer stands on the offer.</summary>
    public bool isTriggerEnter;
    /// <summary>A booster helper is at work.</summary>
    public bool isGetReward;
    public GameObject? _gameObject;
    public int helperIndex;
    public bool _isAreaTrigger = true;

    private Action? _activateParents;

    protected override void Awake()
    {
        Instance = this;
        var values = NewRemoteAbTesting.Boosters;
        timer = values.helper_delay_timer;
        hideTimer = values.helper_hide_timer;
        _activateParents = ActivateParents;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        remainingTime = timer;
        string label = "for " + NewRemoteAbTesting.Boosters.helper_stay_timer + "min";
        for (int i = 0; i < text.Length; i++) text[i].Text = label;
        for (int i = 0; i < allHelpers.Length; i++) allHelpers[i].SetActive(false);
        Invoke(0.5f, _activateParents!);
    }

    private void ActivateParents()
    {
        for (int i = 0; i < allHelperParents.Length; i++) allHelperParents[i].SetActive(true);
    }

    protected override void Update()
    {
        if (NewRemoteAbTesting.Boosters.is_helper_reward_show != 1) return;
        // The offer waits until the farm has made its first bottle (the first-run lesson's bottle step).
        if (!isReadyToShow && MachineOutput.BottlesMade > 0) isReadyToShow = true;
        if (!_isAreaTrigger || isGetReward) return;
        if (!isRewardShown)
        {
            if (!isReadyToShow) return;
            remainingTime -= DeltaTime;
            if (remainingTime <= 0f) ShowOffer();
            return;
        }
        if (isTriggerEnter) return;
        remainingTime -= DeltaTime;
        if (remainingTime <= 0f) HideOffer();
    }

    private void ShowOffer()
    {
        if (currentArea < 0 || currentArea >= allHelpers.Length) return;
        _gameObject = allHelpers[currentArea];
        _gameObject.SetActive(true);
        _isAreaTrigger = true;
        isRewardShown = true;
        remainingTime = hideTimer;
    }

    private void HideOffer()
    {
        _gameObject?.SetActive(false);
        if (currentCanvas != null) currentCanvas.Transform.LocalScale = System.Numerics.Vector3.Zero;
        isRewardShown = false;
        remainingTime = timer;
    }

    /// <summary>The reward of the advertisement: the offer goes and the area's booster helper works its full time.</summary>
    public void HireHelperReward()
    {
        if (currentCanvas != null) currentCanvas.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _gameObject?.SetActive(false);
        isRewardShown = false;
        isTriggerEnter = false;
        isGetReward = true;
        remainingTime = timer;
        HiredThisRun++;
        if (currentArea >= 0 && currentArea < helpers.Length) helpers[currentArea].StartWork();
    }

    /// <summary>Puts booster helper <paramref name="index"/> back at its home position, facing the camera.</summary>
    public void AssignDefaultPosition(int index)
    {
        if (index < 0 || index >= helpers.Length || index >= helperPosition.Length) return;
        var t = helpers[index].Transform;
        t.Position = helperPosition[index].Position;
        t.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        HiredThisRun = 0;
    }
}
