namespace Juicestead.Game.Config;

/// <summary>Advertisement-unit identifiers for another platform; carried in the cohort file, read by nothing here.</summary>
public sealed class CustomAdsUnits
{
    public string ios_fs = "";
    public string ios_rv = "";
}
