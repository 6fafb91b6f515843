using Juicestead.Game.Session;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Interface;

/// <summary>A first world started and settled for a look at its interface; the consent question answered "no".</summary>
internal static class InterfaceWorld
{
    public static GameSession Start(string? folder = null, RecordingAnalytics? analytics = null)
    {
        var session = GameSession.Start(new SessionOptions { DataFolder = folder, Analytics = analytics, ConsentAnswer = false });
        Assert.True(session.RunUntilWorldStarted());
        session.RunHeadless(session.Host.Time.Time + 0.5);
        return session;
    }
}
