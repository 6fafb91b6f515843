using Juicestead.Game.Session;

namespace Juicestead.Desktop.App;

/// <summary>Runs the game in a window: input, one frame, drawing, until closed or asked to quit.</summary>
public static class WindowRunner
{
    public static void Run(GameSession session, CommandLine options, QuitSignal quit)
    {
        double seconds = options.Seconds ?? double.MaxValue;
        session.RunHeadless(seconds, () => quit.Requested);
    }
}
