using Juicestead.Engine.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Session;

namespace Juicestead.Game.Tests.Helpers;

/// <summary>The summer farm with its watermelon and tomato chains open (fields, machines, stalls) and its two helpers.</summary>
internal sealed class HelperWorld : IDisposable
{
    public GameSession Session { get; }
    public GameHost Host => Session.Host;
    public HelperController Melon { get; }
    public HelperController Tomato { get; }
    public List<HelperSate> Changes { get; } = new();

    public HelperWorld(SessionOptions? options = null)
    {
        Session = GameSession.Start(options ?? new SessionOptions());
        Assert.True(Session.RunUntilWorldStarted());
        foreach (var name in new[] { "S1_WatermelonField01", "S1_WatermelonField02", "S1_WatermelonLine", "S1_TomatoField01", "S1_TomatoLine", "S1_TomatoStall" })
            Host.FindByName(name)!.SetActive(true); // open without paying the pads
        Melon = Host.FindByName("S1_Helper1")!.GetComponent<HelperController>()!;
        Tomato = Host.FindByName("S1_Helper2")!.GetComponent<HelperController>()!;
        Melon.StateChanged += Changes.Add;
        Tomato.StateChanged += Changes.Add;
        Run(0.1);
    }

    public void Run(double seconds) => Session.RunHeadless(Host.Time.Time + seconds);

    /// <summary>Runs until <paramref name="helper"/> changes state (at most <paramref name="seconds"/>); its new state.</summary>
    public HelperSate RunUntilChange(HelperController helper, double seconds = 60)
    {
        var from = helper.helperSate;
        Session.RunHeadless(Host.Time.Time + seconds, () => helper.helperSate != from);
        return helper.helperSate;
    }

    public void Dispose() => Session.Dispose();
}
