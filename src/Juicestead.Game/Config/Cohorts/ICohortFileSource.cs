using Juicestead.Engine.Net;

namespace Juicestead.Game.Config.Cohorts;

/// <summary>Where the cohort file comes from: the game's server or a local file. The completion runs inside a frame.</summary>
public interface ICohortFileSource
{
    /// <summary>The file's address, for the log; empty when there is none.</summary>
    string Address { get; }
    void Download(Action<HttpResult> completed);
}
