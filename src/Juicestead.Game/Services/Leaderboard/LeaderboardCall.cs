namespace Juicestead.Game.Services.Leaderboard;

/// <summary>The calls of the leaderboard service, as failures are reported.</summary>
public enum LeaderboardCall
{
    SignUp,
    Login,
    UpdateUserData,
    FetchUserData,
    FetchMyRank,
    FetchTop,
}
