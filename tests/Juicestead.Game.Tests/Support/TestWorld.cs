using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Session;

namespace Juicestead.Game.Tests.Support;

/// <summary>
/// What every small test world starts from: the game's statics back at their defaults, a store of its
/// own (a fresh one in memory unless given) and, when asked, the world it stands for; and it runs at a
/// fixed 64 frames a second.
/// </summary>
internal static class TestWorld
{
    public const float Step = 1f / 64f;

    /// <summary>Resets the statics and puts <paramref name="store"/> (or a fresh memory store) in place; returns it.</summary>
    public static IKeyValueStore Reset(IKeyValueStore? store = null, ScenesNames? world = null)
    {
        GameStatics.ResetAll();
        DataManager.Store = store ?? new MemoryKeyValueStore();
        if (world is { } name) DataManager.CurrentScene = name;
        return DataManager.Store;
    }

    /// <summary>Frames of <see cref="Step"/> that cover <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Step);

    /// <summary>Runs <paramref name="host"/> for <paramref name="seconds"/> of game time.</summary>
    public static void Run(GameHost host, float seconds) => host.RunFrames(Frames(seconds), Step);
}
