using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds what every world scene holds: the game controller, the sun, the camera rig, the farmer and
/// the HUD. The world's own layout then adds its ground, paths and stations.
/// </summary>
public static class WorldShell
{
    public static WorldContext Build(Scene scene, ScenesNames world, WorldPalette palette, double startCash = 0)
    {
        var gameObject = scene.CreateObject("GameManager");
        var game = gameObject.AddComponent<GameManager>();
        gameObject.AddComponent<BuildManager>();
        game.Settings = game.Settings with { CurrentScene = world };
        game.totalMoney = new Money(startCash);

        // Its counters are saved under its name, so every world names it apart.
        scene.CreateObject($"S{(int)world + 1}_SeasonDataManager").AddComponent<Progression.Seasons.SeasonDataManager>();
        var environment = scene.CreateObject("Environment");
        var light = scene.CreateObject("Sun").AddComponent<SceneLight>();
        light.GroundColor = palette.Ground;

        ItemBuilder.Pools(scene);
        StallBuilder.NotePool(scene);
        var player = FarmerBuilder.Build(scene, new Vector3(0, 0, -3));
        ItemBuilder.AddCarrying(player);
        var rig = scene.CreateObject("CameraRig");
        var camera = rig.AddComponent<Camera>();
        camera.Background = palette.Sky;
        var follow = rig.AddComponent<CameraFollow>();
        var followPoint = player.Transform.Find("CameraFollowPoint")!;
        follow.target = followPoint;
        follow.playerTarget = followPoint;
        game.Settings = game.Settings with { PlayerTarget = followPoint, Environment = environment };

        var hud = HudBuilder.Build(scene, game);
        // Its award counters are saved under its name: the later worlds name theirs apart, so their first
        // unlocks, upgrades and customers pay as summer's did (summer keeps the plain name of older stores).
        XpBuilder.Build(scene, hud, XpBuilder.SummerMilestones(), world == ScenesNames.FirstScene ? "XpManager" : $"S{(int)world + 1}_XpManager");
        Ui.Leaderboard.LeaderboardScreens.Build(scene, hud);
        RewardedOffersBuilder.Build(scene, hud);
        Ui.Shop.ShopScreens.Build(scene, hud);
        ShellBuilder.Build(scene, hud, (int)world);
        return new WorldContext
        {
            Scene = scene,
            World = world,
            Palette = palette,
            Game = game,
            Player = player,
            Environment = environment,
            HudCanvas = hud,
        };
    }

    /// <summary>A low invisible wall the farmer slides along (the farm's edge, buildings).</summary>
    public static GameObject Wall(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var go = parent.CreateChild(name, center);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = false;
        return go;
    }
}
