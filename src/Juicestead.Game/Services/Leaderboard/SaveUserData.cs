namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// The player's leaderboard profile, kept in the record file "saveUserData". The password is this
/// installation's own login secret: it is sent to the service and never logged or shown.
/// </summary>
public sealed class SaveUserData
{
    public string userId = "";
    public string userName = "";
    public int avatarIndex;
    public bool isFirstTimeAvatarPanelShown;
    public string password = "";
}
