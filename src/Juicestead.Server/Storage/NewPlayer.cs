namespace Juicestead.Server.Storage;

/// <summary>A player about to be stored. <see cref="PasswordHash"/> is the salted slow hash, never the password.</summary>
public sealed record NewPlayer(string UserId, string UserName, int Score, string Country, string PasswordHash);
