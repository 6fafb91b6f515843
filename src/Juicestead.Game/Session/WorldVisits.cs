using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Session;

/// <summary>The worlds a run has entered, in the order of first entry, with the game time of each first entry.</summary>
public sealed class WorldVisits
{
    private readonly GameHost _host;
    private readonly List<(ScenesNames World, double Seconds)> _entered = new();

    public WorldVisits(GameHost host)
    {
        _host = host;
        host.Scenes.SceneLoaded += scene =>
        {
            if (Enum.TryParse<ScenesNames>(scene.Name, out var world)) Enter(world);
        };
    }

    public IReadOnlyList<(ScenesNames World, double Seconds)> Entered => _entered;

    private void Enter(ScenesNames world)
    {
        foreach (var (seen, _) in _entered) if (seen == world) return;
        _entered.Add((world, _host.Time.Time));
        Log.Info($"Entered {world} for the first time this run (t={_host.Time.Time:0}s).");
    }

    /// <summary>The worlds that can be entered: the first always, the others once bought.</summary>
    public static List<ScenesNames> Unlocked()
    {
        var worlds = new List<ScenesNames>();
        foreach (var world in Enum.GetValues<ScenesNames>())
            if (Progression.Worlds.SeasonUnlocks.IsWorldUnlocked(world)) worlds.Add(world);
        return worlds;
    }

    /// <summary>Delivery orders completed in all worlds.</summary>
    public static int VehiclesServed() =>
        DataManager.SummerOrderSystem + DataManager.FallOrderSystem + DataManager.WinterOrderSystem + DataManager.SpringOrderSystem;
}
