namespace Juicestead.Game.Services.Leaderboard;

/// <summary>Rows of the leaderboard in the order the service sends them, and the asking player's rank.</summary>
public sealed class Leaderboard
{
    public List<UserData> leaderboard = new();
    public int myRank;
}
