using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>The consent answer kept in the store ("gdpr_accepted"), for when no advertising consent module is present.</summary>
public sealed class StoredConsentChoice : IConsentChoice
{
    public const string Key = "gdpr_accepted";

    public bool IsGiven => DataManager.Store.GetInt(Key) == 1;

    public void Change(bool given) => DataManager.Store.SetInt(Key, given ? 1 : 0);
}
