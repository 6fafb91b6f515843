using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The fruit-box offers, one per area: shown when the farmer walks into the area, they load the area's
/// produce onto the farmer's stack when claimed.
/// </summary>
public sealed class SpawnFruitBoxesManager : OfferManager
{
    public static SpawnFruitBoxesManager? Instance { get; private set; }

    public FruitBoxRewarded[] numberOfBoxes = Array.Empty<FruitBoxRewarded>();
    public WorldLabel[] text = Array.Empty<WorldLabel>();
    public GameObject? currentCanvas;
    public int boxIndex;
    public int numberOfFruit = 30;
    public GameObject? _gameObject;

    public int TimesRewarded { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var boosters = NewRemoteAbTesting.Boosters;
        _hideTimer = boosters.fruit_box_hide_timer;
        numberOfFruit = boosters.fruit_box_reward;
        _isRemotelyActive = boosters.is_fruit_box_show == 1;
    }

    protected override void Start()
    {
        base.Start();
        string label = "+" + numberOfFruit.ToString(CultureInfo.InvariantCulture);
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
        index = Clamp(index, numberOfBoxes.Length, "The fruit-box booster");
        if (index < 0) return;
        _gameObject = numberOfBoxes[index].GameObject;
        _gameObject.SetActive(true);
        _isRewardShown = true;
    }

    /// <summary>Hides the offer on show.</summary>
    public void DeActiveTheCurrentBooster()
    {
        _gameObject?.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>Hides the offer of area <paramref name="index"/> (leaving an area).</summary>
    public void DeActiveTheCurrentBooster(int index)
    {
        index = Clamp(index, numberOfBoxes.Length, "The fruit-box booster");
        if (index < 0) return;
        numberOfBoxes[index].GameObject.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>The mission guide opens the second area's offer at once.</summary>
    public void ActiveBottleFromMission()
    {
        _isRewardShown = true;
        if (numberOfBoxes.Length > 1) numberOfBoxes[1].GameObject.SetActive(true);
    }

    /// <summary>Pays the fruit box the farmer claimed (its advertisement ran to the end, or a ticket was spent).</summary>
    public void GiveJuiceBottleReward()
    {
        if (numberOfBoxes.Length == 0) return;
        var offer = boxIndex != 0 && numberOfBoxes.Length > 1 ? numberOfBoxes[1] : numberOfBoxes[0];
        int given = offer.GiveReward(numberOfFruit);
        TimesRewarded++;
        (_gameObject ?? offer.GameObject).SetActive(false);
        ShrinkCanvas(currentCanvas);
        Rest();
        _isRewardShown = false;
        var world = SeasonDataManager.Instance;
        if (world != null) Count(MissionType.FruitBoxBooster, () => world.BoxBooster, v => world.BoxBooster = v);
        Host.RequestSave();
        Log.Info($"Fruit box paid: {given} {offer.typeOfObject} onto the stack.");
    }
}
