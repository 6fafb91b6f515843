using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.WorldSwitch;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The next-world step's panel tutorial on the world button: a card telling that a new world is waiting,
/// then a hand over the world button, then a hand over this world's tile in the world panel, then the gate.
/// </summary>
internal static class NextWorldTutorialBuilder
{
    private const float HandSize = 56f;

    /// <summary>Builds it for <paramref name="worlds"/>' panel; null when the world has no gate or no panel button.</summary>
    public static NextWorldTutorialManage? Build(WorldContext ctx, SwitchingWorldManager worlds, GameObject root, int step)
    {
        if (worlds.isComingSoon || worlds.objectPrice == null || worlds.extraButton.Length == 0) return null;
        var here = worlds.EntryFor(ctx.World);
        var next = worlds.EntryFor(ctx.World + 1);
        var worldButton = worlds.extraButton[0].GetComponent<UiButton>();
        if (here?.enterButton == null || worldButton == null) return null;

        using var _ = ctx.Scene.Host.DeferAwake();
        var go = root.CreateChild("NextWorldTutorial", active: false);
        var manage = go.AddComponent<NextWorldTutorialManage>();
        manage.tutorialStep = step;
        manage.newWorldBase = worlds.objectPrice;
        manage.newWorldBaseXpUnlock = next?.requireXp ?? 0;
        manage.requireButton = worldButton;
        manage.enterSummerWorldButton = here.enterButton;
        manage.nextWorldUnlockButton = next?.tapToUnlockButton;
        (manage.nextWorldTutorialPanel, manage.nextWorldRewardButton) = Card(ctx.HudCanvas);
        manage.tutorialHand = TutorialUi.Hand(ctx.HudCanvas, new(1, 0), new(-112, 292), HandSize);
        manage.tutorialHandToEnter = TutorialUi.Hand(here.enterButton.GameObject, new(0, 0.5f), new(-44, 0), HandSize);
        return manage;
    }

    private static (GameObject, UiButton) Card(GameObject canvas)
    {
        var card = UiKit.Image(canvas, "NextWorldTutorialPanel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -40), new(560, 220), UiKit.PanelColor, corner: 24f);
        UiKit.Text(card.GameObject, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 18), new(520, 44), "A new world is waiting!", 32f, UiKit.Ink);
        UiKit.Text(card.GameObject, "Body", new(0.5f, 0), new(0.5f, 0), new(0, 68), new(520, 60), "Open the world map to see where\nthe gems take you next.", 22f, UiKit.Ink);
        var show = UiKit.Button(card.GameObject, "ShowMeButton", new(0.5f, 1), new(0.5f, 1), new(0, -18), new(200, 52), Palette.Green, "Show me");
        card.GameObject.SetActive(false);
        return (card.GameObject, show);
    }
}
