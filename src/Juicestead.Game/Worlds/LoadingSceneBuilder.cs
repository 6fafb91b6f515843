/*
 * Fills the start-up scene in one pass. Build first creates the service objects, handing ads and
 * sound to their own builders, and then draws the loading canvas under a single root object. That
 * root also carries HintManager and LoadingScene, which receive the hint text, the panel and the
 * bar's fill as references, so the widgets have to exist before the two components can be wired to
 * them.
 */
using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>The start-up scene: the loading panel, the world keeper, the configuration holder and analytics.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// Taken from LoadingScene's own constant, so the builder and that component cannot disagree
    /// about the scene's name.
    /// </summary>
    public const string SceneName = LoadingScene.LoadingSceneName;

    /// <summary>Tips shown while the farm loads.</summary>
    public static readonly string[] LoadingHints =
    {
        "Tip: stand still in a field and the farmer chops.",
        "Tip: stand on a pad and let go to pay for it step by step.",
        "Tip: the blue pad upgrades how much you carry and how fast you walk.",
        "Tip: collect the cash your customers leave on the stall's pile.",
        "Tip: come back every day for the daily reward.",
        "Tip: Esc opens the menu; F11 switches full screen.",
    };

    public static void Build(Scene scene)
    {
        scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        scene.CreateObject("RemoteConfig").AddComponent<NewRemoteAbTesting>();
        AdsBuilder.Build(scene);
        scene.CreateObject("AnalyticEvents").AddComponent<Services.Analytics.AnalyticEvents>();
        scene.CreateObject("ABTesting").AddComponent<Config.Cohorts.ABTesting>();
        SoundBuilder.Build(scene);

        var root = scene.CreateObject("LoadingScene");
        var canvas = UiKit.Canvas(root, "LoadingCanvas", sortOrder: 100);
        var panel = UiKit.Fill(canvas, "LoadingPanel");
        var backdrop = UiKit.Image(panel, "Backdrop", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1280, 720), Palette.Grass, corner: 0);
        // The null-forgiving operator relies on UiKit.Image putting a UiElement on the object it
        // creates; without one this line throws while the scene is being built.
        backdrop.GameObject.GetComponent<Engine.Ui.UiElement>()!.Stretch = true;
        UiKit.Image(panel, "Sun", new(0.5f, 0.34f), new(0.5f, 0.5f), Vector2.Zero, new(150, 150), Palette.Gold, "circle");
        UiKit.Image(panel, "Melon", new(0.5f, 0.34f), new(0.5f, 0.5f), new(0, 8), new(110, 80), Palette.Red, "circle");
        var title = UiKit.Text(panel, "Title", new(0.5f, 0.55f), new(0.5f, 0.5f), Vector2.Zero, new(800, 90), "Juicestead", 76f, Rgba.White);
        title.Shadow = true;
        UiKit.Text(panel, "Subtitle", new(0.5f, 0.64f), new(0.5f, 0.5f), Vector2.Zero, new(800, 40), "Fresh from the farm", 28f, Palette.Cream);
        var bar = UiKit.Image(panel, "BarBack", new(0.5f, 0.78f), new(0.5f, 0.5f), Vector2.Zero, new(520, 34), new Rgba(0, 0, 0, 90), corner: 17f);
        // The fill is a child of the bar and centred on it. At 512 x 26 inside 520 x 34 it leaves
        // a rim of 4 on every side, and both corner values are half the height (17 and 13), so the
        // ends stay round together. Change the two sizes as a pair.
        var fill = UiKit.Image(bar.GameObject, "BarFill", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(512, 26), Palette.Gold, corner: 13f);
        var hint = UiKit.Text(panel, "Hint", new(0.5f, 0.86f), new(0.5f, 0.5f), Vector2.Zero, new(1000, 30), "Loading...", 22f, Rgba.White);
        var hints = root.AddComponent<Ui.Shell.HintManager>();
        hints.HintTextList = LoadingHints;
        hints.showText = hint;

        var loading = root.AddComponent<LoadingScene>();
        loading.loadingPanel = panel;
        loading.fillImage = fill;
    }
}
