using Juicestead.Engine.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Session;

namespace Juicestead.Game.Tests.Helpers;

/// <summary>The summer farm with its watermelon chain and its second area's orange chain open (fields, machines, stalls) and its two helpers.</summary>
internal sealed class HelperWorld : IDisposable
{
    public GameSession Session { get; }
    public GameHost Host => Session.Host;
    public HelperController Melon { get; }
    public HelperController Orchard { get; }
    public List<HelperSate> Changes { get; } = new();

    public HelperWorld(SessionOptions? options = null)
    {
        Session = GameSession.Start(options ?? new SessionOptions());
        Assert.True(Session.RunUntilWorldStarted());
        foreach (var name in new[] { "S1_WatermelonField01", "S1_WatermelonField02", "S1_WatermelonLine", "S1_OrangeField01", "S1_OrangeField02", "S1_OrangeLine", "S1_OrangeStall" })
            Host.FindByName(name)!.SetActive(true); // open without paying the pads
        Melon = Host.FindByName("S1_Helper1")!.GetComponent<HelperController>()!;
        Orchard = Host.FindByName("S1_Helper2")!.GetComponent<HelperController>()!;
        Melon.StateChanged += Changes.Add;
        Orchard.StateChanged += Changes.Add;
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
