using Juicestead.Game.Config;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The juice-bottle offers, one per area: shown when the farmer walks into the area, they fill the
/// area's machine storage with bottles when claimed.
/// </summary>
public sealed class JuiceBottleRewardManager : AreaOfferManager<BottleRewarded>
{
    public static JuiceBottleRewardManager? Instance { get; private set; }

    public BottleRewarded[] rewardedBottle = Array.Empty<BottleRewarded>();
    public int bottleIndex;
    public int numberOfBottles = 15;
    public bool _isRewardGot;
    public int _rewardGotIndex;

    protected override BottleRewarded[] Offers => rewardedBottle;
    protected override int Amount => numberOfBottles;
    protected override int ClaimedIndex => bottleIndex;
    protected override MissionType Mission => MissionType.BottleBooster;
    protected override string What => "The juice-bottle offer";

    protected override void Awake()
    {
        Instance = this;
        var boosters = NewRemoteAbTesting.Boosters;
        _hideTimer = boosters.juice_bottle_hide_timer;
        _isRemotelyActive = boosters.is_bottle_reward_show == 1;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    /// <summary>Pays the offer the farmer claimed (its advertisement ran to the end, or a ticket was spent).</summary>
    public void GiveJuiceBottleReward()
    {
        _isRewardGot = true;
        _rewardGotIndex = bottleIndex;
        PayClaimed(offer => offer.GiveReward(numberOfBottles) + " bottles into " + offer.typeOfMachine + "'s storage",
            () => SeasonDataManager.Instance!.BottleBooster, v => SeasonDataManager.Instance!.BottleBooster = v);
    }
}
