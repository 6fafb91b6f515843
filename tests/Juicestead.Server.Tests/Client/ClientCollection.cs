namespace Juicestead.Server.Tests.Client;

/// <summary>The game's leaderboard tests set the game's static services and instances: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientCollection
{
    public const string Name = "Leaderboard client";
}
