using Juicestead.Game.Config;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The fruit-box offers, one per area: shown when the farmer walks into the area, they load the area's
/// produce onto the farmer's stack when claimed.
/// </summary>
public sealed class SpawnFruitBoxesManager : AreaOfferManager<FruitBoxRewarded>
{
    public static SpawnFruitBoxesManager? Instance { get; private set; }

    public FruitBoxRewarded[] numberOfBoxes = Array.Empty<FruitBoxRewarded>();
    public int boxIndex;
    public int numberOfFruit = 30;

    protected override FruitBoxRewarded[] Offers => numberOfBoxes;
    protected override int Amount => numberOfFruit;
    protected override int ClaimedIndex => boxIndex;
    protected override MissionType Mission => MissionType.FruitBoxBooster;
    protected override string What => "The fruit box";

    protected override void Awake()
    {
        Instance = this;
        var boosters = NewRemoteAbTesting.Boosters;
        _hideTimer = boosters.fruit_box_hide_timer;
        numberOfFruit = boosters.fruit_box_reward;
        _isRemotelyActive = boosters.is_fruit_box_show == 1;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    /// <summary>Hides the offer shown last.</summary>
    public void DeActiveTheCurrentBooster()
    {
        _gameObject?.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>Pays the fruit box the farmer claimed (its advertisement ran to the end, or a ticket was spent).</summary>
    public void GiveJuiceBottleReward() =>
        PayClaimed(offer => offer.GiveReward(numberOfFruit) + " " + offer.typeOfObject + " onto the stack",
            () => SeasonDataManager.Instance!.BoxBooster, v => SeasonDataManager.Instance!.BoxBooster = v);
}
