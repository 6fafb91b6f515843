namespace Juicestead.Engine.Tests.Storage;

/// <summary>A plain record with public fields, the shape the game saves to a record file.</summary>
public sealed class TestRecord
{
    public string userId = "";
    public string userName = "";
    public int avatarIndex;
    public bool isFirstTimeAvatarPanelShown;
}
