using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The HUD steps of the later worlds' chains: the daily reward (a card beside the Daily button) and the
/// farmer upgrade (a card beside the Upgrade button, then a hand on the capacity row of the upgrade card).
/// Each is a placement that appears at its step; a world without the button still gets the placement, whose
/// step then passes by itself.
/// </summary>
internal static class PanelStepBuilder
{
    private const byte CardAlpha = 230;
    private const float HandSize = 52f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(WorldContext ctx, GameObject root, TutorialManagerSystem system, string prefix, int dailyStep, int upgradeStep, GameObject? afterUpgrade)
    {
        var hud = ctx.HudCanvas;
        system.dailyRewardButton = DailyReward(root, hud, prefix, dailyStep);
        system.playerUpgradeButton = FarmerUpgrade(ctx, root, hud, prefix, upgradeStep);
        system.playerUpgradeTutorial = system.playerUpgradeButton.GetComponent<UpgradePlayerTutorialManage>();
        // The purchase half is counted by the upgrade step; the gate follows it.
        system.allTutorial[upgradeStep].activeNextObject = afterUpgrade;
    }

    /// <summary>
    /// Fall's mission button tutorial, shown once when step <paramref name="afterStep"/> is done (the first
    /// feeding: the missions say what comes next): a hand and a card at the mission button, the side buttons
    /// stepping aside; pressing the button ends it.
    /// </summary>
    public static void MissionButton(WorldContext ctx, TutorialManagerSystem system, int afterStep, string prefix, GameObject?[] hidden)
    {
        var button = ctx.HudCanvas.Transform.Find("MissionPanel")?.Find("MissionsButton")?.GameObject;
        var press = button?.GetComponent<UiButton>();
        if (button == null || press == null) return;
        var go = UiKit.Box(button, prefix + "MissionButtonTutorial", Middle, Middle, Vector2.Zero, Vector2.One);
        go.SetActive(false);
        var manage = go.AddComponent<FallMissionTutorialManager>();
        manage.missionTutorialState = MissionTutorialState.PanelTutorial;
        manage.hand = TutorialUi.Hand(go, Middle, new(0, -70), HandSize, MathF.PI / 2f);
        manage.tutorialPanel = TutorialUi.Card(go, "Card", Middle, new(0.25f, 1), new(0, -100), new(460, 58), CardAlpha,
            "Missions pay gems: press the trophy", 24f).Card;
        manage.hiddenWhileShown = hidden;
        manage.oldTutorialPanel = new[] { ctx.HudCanvas.Transform.Find("HudMissions")?.Find("MissionTutorial")?.GameObject };
        press.AddListener(() => go.SetActive(false));
        system.allTutorial[afterStep].activeNextObject = go;
    }

    private static TutorialPlacementIndex DailyReward(GameObject root, GameObject hud, string prefix, int step)
    {
        var go = root.CreateChild(prefix + "DailyRewardTutorial", active: false);
        var placement = go.AddComponent<TutorialPlacementIndex>();
        placement.placementIndex = step;
        var manage = go.AddComponent<DailyRewardTutorialManage>();
        manage.placement = placement;
        var button = hud.Transform.Find("DailyRewardButton")?.GameObject;
        manage.dailyRewardButton = button?.GetComponent<UiButton>();
        if (button != null) manage.dailyRewardTutorialPanel = SideCard(button, "DailyRewardTutorialPanel", "A prize every day: press Daily");
        return placement;
    }

    private static TutorialPlacementIndex FarmerUpgrade(WorldContext ctx, GameObject root, GameObject hud, string prefix, int step)
    {
        var go = root.CreateChild(prefix + "PlayerUpgradeTutorial", active: false);
        var placement = go.AddComponent<TutorialPlacementIndex>();
        placement.placementIndex = step;
        var manage = go.AddComponent<UpgradePlayerTutorialManage>();
        manage.placement = placement;
        var button = hud.Transform.Find("UpgradeButton")?.GameObject;
        var card = ctx.Scene.Host.FindObjectOfType<NewUpgradePanel>(includeInactive: true);
        manage.upgradeCard = card;
        manage.upgradeButton = button?.GetComponent<UiButton>();
        if (button != null) manage.tutorialPanel = SideCard(button, "PlayerUpgradeTutorialPanel", "Carry more: press Upgrade");
        if (card?.upgradeCapacityButton is { } capacity && capacity.Transform.Parent?.Parent?.GameObject is { } row)
        {
            manage.capacityButton = capacity;
            manage.capacityAdButton = card.upgradeCapacityRvButton?.myButton;
            manage.crossButton = card.backButton?.GameObject;
            manage.upgradeTutorialPanel = CapacityCaption(card);
            // An arrow at the card's edge pointing at the capacity row: its cash button, or the free one when the cash falls short.
            manage.capacityHand = TutorialUi.Hand(row, new(0, 0.5f), new(-34, 0), HandSize);
        }
        return placement;
    }

    /// <summary>A dark card to the left of a side button, with a hand pointing at the button; hidden until its step.</summary>
    private static GameObject SideCard(GameObject button, string name, string text)
    {
        var panel = UiKit.Box(button, name, Middle, Middle, Vector2.Zero, Vector2.One);
        // The card shows with its panel, so only the panel starts hidden.
        TutorialUi.Card(panel, "Card", new(0, 0.5f), new(1, 0.5f), new(-96, 0), new(400, 58), CardAlpha, text, 26f, hidden: false);
        TutorialUi.Hand(panel, new(0, 0.5f), new(-58, 0), HandSize).SetActive(true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A line over the upgrade card's title that says which row to buy.</summary>
    private static GameObject CapacityCaption(NewUpgradePanel card)
    {
        var parent = card.content?.GameObject ?? card.GameObject;
        return TutorialUi.Card(parent, "CapacityTutorialCaption", new(0.5f, 0), new(0.5f, 1), new(0, -10), new(460, 52), CardAlpha,
            "Buy a capacity level", 26f).Card;
    }
}
