namespace Juicestead.Game.Services.Ads;

/// <summary>What the advertisement network is told about the player's consent, exactly as the player gave it.</summary>
public readonly record struct AdConsent(bool HasUserConsent, bool IsAgeRestricted, bool DoNotSell)
{
    /// <summary>The player's answer to the consent dialog: a decline also opts out of the sale of data.</summary>
    public static AdConsent FromAnswer(bool accepted) => new(accepted, IsAgeRestricted: false, DoNotSell: !accepted);
}
