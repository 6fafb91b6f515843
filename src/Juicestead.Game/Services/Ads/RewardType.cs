namespace Juicestead.Game.Services.Ads;

/// <summary>What a rewarded advertisement pays when it runs to its end.</summary>
public enum RewardType
{
    MachineUpgrade = 0,
    PlayerUpgrade = 1,
    FieldUnlock = 2,
    SpeedBooster = 3,
    InfinityBooster = 4,
    FreeCash = 5,
    PlayerSpeedUpgrade = 6,
    PlayerCapacityUpgrade = 7,
    JuiceBottleReward = 8,
    CashReward = 9,
    FruitBoxReward = 10,
    HelperReward = 11,
    GemsReward = 12,
    X2EarningReward = 13,
    GoldenAppleReward = 14,
}
