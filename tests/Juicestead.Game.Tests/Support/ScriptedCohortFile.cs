using Juicestead.Engine.Net;
using Juicestead.Game.Config.Cohorts;

namespace Juicestead.Game.Tests.Support;

/// <summary>A cohort file that answers at once with the text (or the failure) a test gives it.</summary>
public sealed class ScriptedCohortFile(string? text, string address = "test://cohorts.json") : ICohortFileSource
{
    public string Address => address;
    public int Downloads { get; private set; }
    /// <summary>The download hangs: no answer ever comes.</summary>
    public bool NeverAnswers { get; init; }

    public void Download(Action<HttpResult> completed)
    {
        Downloads++;
        if (NeverAnswers) return;
        completed(text == null ? new HttpResult(false, 0, "", "connection refused") : new HttpResult(true, 200, text, null));
    }
}
