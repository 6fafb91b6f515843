namespace Juicestead.Game.Config.Cohorts;

/// <summary>The cohort file: the default block, the test cases and advertisement units for another platform.</summary>
public sealed class RootObject
{
    public CustomAdsUnits? custom_ads_units;
    public DefaultValues? DefaultValues;
    public ABTests? ABTests;
}
