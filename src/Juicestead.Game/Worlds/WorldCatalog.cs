/*
 * Pairs each scene name with the method that builds it; the builders are only handed over here,
 * not called.
 */
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>Registers every scene of the game with the scene manager, the start-up scene first.</summary>
public static class WorldCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(LoadingSceneBuilder.SceneName, LoadingSceneBuilder.Build);
        // The registered name is the enum member's own text. WorldGateBuilder stores
        // next.ToString() for the same scene, so names written any other way would not match.
        scenes.Register(nameof(ScenesNames.FirstScene), SummerWorld.Build);
        scenes.Register(nameof(ScenesNames.SecondScene), s => SeasonWorld.Build(s, ScenesNames.SecondScene, WorldPalette.Fall));
        scenes.Register(nameof(ScenesNames.ThirdScene), s => SeasonWorld.Build(s, ScenesNames.ThirdScene, WorldPalette.Winter));
        scenes.Register(nameof(ScenesNames.FourthScene), s => SeasonWorld.Build(s, ScenesNames.FourthScene, WorldPalette.Spring));
    }
}
