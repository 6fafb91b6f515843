using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Shell;

/// <summary>The consent answer as the player's preferences keep it, for when no advertising consent module is present.</summary>
public sealed class StoredConsentChoice : IConsentChoice
{
    public bool IsGiven => Preferences.gdpr_accepted == 1;

    public void Change(bool given) => Preferences.gdpr_accepted = given ? 1 : 0;
}
