using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The juice-bottle offers, one per area: shown when the farmer walks into the area, they fill the
/// area's machine storage with bottles when claimed.
/// </summary>
public sealed class JuiceBottleRewardManager : OfferManager
{
    public static JuiceBottleRewardManager? Instance { get; private set; }

    public BottleRewarded[] rewardedBottle = Array.Empty<BottleRewarded>();
    public WorldLabel[] text = Array.Empty<WorldLabel>();
    public GameObject? currentCanvas;
    public int bottleIndex;
    public int numberOfBottles = 15;
    public bool _isRewardGot;
    public int _rewardGotIndex;
    public GameObject? _gameObject;

    public int TimesRewarded { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var boosters = NewRemoteAbTesting.Boosters;
        _hideTimer = boosters.juice_bottle_hide_timer;
        _isRemotelyActive = boosters.is_bottle_reward_show == 1;
    }

    protected override void Start()
    {
        base.Start();
        string label = "+" + numberOfBottles.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < text.Length; i++) text[i].Text = label;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    protected override void ShowByCountdown() => ActiveTheCurrentBooster(currentArea);

    /// <summary>The farmer walked into the area: its offer shows unless one was just paid.</summary>
    public void ShowThroughArea(int index)
    {
        if (!Resting) ActiveTheCurrentBooster(index);
    }

    public void ActiveTheCurrentBooster(int index)
    {
        index = Clamp(index, rewardedBottle.Length, "The juice-bottle booster");
        if (index < 0) return;
        _gameObject = rewardedBottle[index].GameObject;
        _gameObject.SetActive(true);
        _isRewardShown = true;
    }

    public void DeActiveTheCurrentBooster(int index)
    {
        index = Clamp(index, rewardedBottle.Length, "The juice-bottle booster");
        if (index < 0) return;
        rewardedBottle[index].GameObject.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>The mission guide opens the second area's offer at once.</summary>
    public void ActiveBottleFromMission()
    {
        _isRewardShown = true;
        if (rewardedBottle.Length > 1) rewardedBottle[1].GameObject.SetActive(true);
    }

    /// <summary>Pays the offer the farmer claimed (its advertisement ran to the end, or a ticket was spent).</summary>
    public void GiveJuiceBottleReward()
    {
        if (rewardedBottle.Length == 0) return;
        var offer = bottleIndex != 0 && rewardedBottle.Length > 1 ? rewardedBottle[1] : rewardedBottle[0];
        int laid = offer.GiveReward(numberOfBottles);
        TimesRewarded++;
        _isRewardGot = true;
        _rewardGotIndex = bottleIndex;
        (_gameObject ?? offer.GameObject).SetActive(false);
        ShrinkCanvas(currentCanvas);
        Rest();
        _isRewardShown = false;
        var world = SeasonDataManager.Instance;
        if (world != null) Count(MissionType.BottleBooster, () => world.BottleBooster, v => world.BottleBooster = v);
        Host.RequestSave();
        Log.Info($"Juice-bottle offer paid: {laid} bottles into {offer.typeOfMachine}'s storage.");
    }
}
