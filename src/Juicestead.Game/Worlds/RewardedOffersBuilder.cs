/*
 * Creates the two managers behind the rewarded offers and the HUD pieces the gems manager
 * controls. The button and the burst panel are children of the HUD canvas, and the manager gets
 * references to them, to the amount text and to its wait time. Both pieces start hidden, so the
 * offer appears only once something activates them.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>
/// A world's rewarded offers: the list the advertisement manager enables and disables, and the free gems
/// offer, a round button on the right under the upgrade button with a short gems burst when it pays.
/// </summary>
public static class RewardedOffersBuilder
{
    /// <summary>Seconds between two free gems offers.</summary>
    public const float GemsOfferWait = 150f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Rgba OfferTeal = Rgba.FromHex("#26A69A");
    private static readonly Rgba Gold = Palette.Gold;

    public static RewardedGemsManager Build(Scene scene, GameObject hudCanvas)
    {
        // Not returned or kept here; other code has to reach this manager through the scene.
        scene.CreateObject("RvListManager").AddComponent<RvListManager>();
        var gems = scene.CreateObject("RewardedGemsManager").AddComponent<RewardedGemsManager>();
        gems.timer = GemsOfferWait;

        // The root of the offer: the icons, the amount and both button components sit on it or
        // under it, so hiding this one object hides them all.
        var image = UiKit.Image(hudCanvas, "FreeGemsButton", new(1, 0), new(1, 0), new(-20, 360), new(76, 76), OfferTeal, "circle");
        var button = image.GameObject;
        UiKit.Image(button, "Gem", Centre, Centre, new(0, -8), new(40, 40), Rgba.White, "gem");
        gems.rewardText = UiKit.Text(button, "Amount", new(0.5f, 1), new(0.5f, 1), new(0, -6), new(76, 22), "x5", 18f, Rgba.White);
        gems.rewardText.Shadow = true;
        UiKit.Image(button, "Video", new(0, 0), Centre, new(8, 8), new(30, 30), Gold, "circle");
        var mark = UiKit.Image(button, "VideoMark", new(0, 0), Centre, new(8, 8), new(20, 20), Rgba.White, "play");
        var ticket = UiKit.Image(button, "TicketMark", new(0, 0), Centre, new(8, 8), new(34, 34), Rgba.White, "ticket");
        // The play mark and the ticket share one corner, so only one should show at a time. The
        // play mark is the one visible at first, and RewardButton holds both.
        ticket.GameObject.SetActive(false);
        var offer = button.AddComponent<RewardButton>();
        offer.adIcon = mark.GameObject;
        offer.ticketIcon = ticket.GameObject;
        offer.myRewardType = RewardType.GemsReward;
        offer.myButton = button.AddComponent<UiButton>();
        gems.gemsRewardedButton = button;

        var burst = UiKit.Box(hudCanvas, "GemsEffectPanel", Centre, Centre, new(0, -120), new(260, 90));
        UiKit.Image(burst, "Back", Centre, Centre, Vector2.Zero, new(260, 90), UiKit.PillColor, corner: 45f);
        UiKit.Image(burst, "Gem", new(0, 0.5f), Centre, new(54, 0), new(60, 60), Rgba.White, "gem");
        // The amount is read from the remote settings once, while the panel is built; a value that
        // changes later doesn't reach this text by itself.
        var text = UiKit.Text(burst, "Amount", new(0, 0.5f), new(0, 0.5f), new(96, 0), new(150, 60), "+" + NewRemoteGems(), 40f, Rgba.White, TextAlign.Left);
        text.Shadow = true;
        gems.gemsEffectPanel = burst;
        burst.SetActive(false);
        button.SetActive(false);
        return gems;
    }

    private static int NewRemoteGems() => Config.NewRemoteAbTesting.Economy.total_gems_reward;
}
