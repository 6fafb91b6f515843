using Juicestead.Server.Api;

namespace Juicestead.Server.Storage;

/// <summary>One stored player. <see cref="Id"/> is the insertion order that breaks ties between equal scores.</summary>
public sealed record StoredPlayer(long Id, string UserId, string UserName, int Score, string Country, string PasswordHash)
{
    public UserData ToUserData() => new(UserId, UserName, Score, Country);
}
