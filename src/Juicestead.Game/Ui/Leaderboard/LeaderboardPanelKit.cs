using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>The leaderboard's colours and the pieces its panels share: backdrop, card, title, close button.</summary>
internal static class LeaderboardPanelKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Rgba Dim = new(14, 18, 28, 160);
    public static readonly Rgba LightDim = new(14, 18, 28, 90);
    public static readonly Rgba Accent = Rgba.FromHex("#F2B134");
    public static readonly Rgba Go = Rgba.FromHex("#5DBB63");
    public static readonly Rgba Stop = Rgba.FromHex("#E4553F");
    public static readonly Rgba Idle = Rgba.FromHex("#B9A98F");
    public static readonly Rgba Soft = Rgba.FromHex("#8A7B6E");
    public static readonly Rgba Row = Rgba.FromHex("#FFFFFF");
    public static readonly Rgba MyRow = Rgba.FromHex("#FFDE85");
    public static readonly Rgba Lead = Rgba.FromHex("#D9762B");

    /// <summary>
    /// A hidden panel: a dim backdrop over the whole screen that takes the clicks meant for what lies under
    /// it, and a centred rounded card with a title at the top.
    /// </summary>
    public static GameObject Panel(GameObject canvas, string name, string title, Vector2 size, out GameObject card, Rgba? dim = null)
    {
        var panel = canvas.CreateChild(name, active: false);
        panel.AddComponent<UiElement>().Stretch = true;
        panel.AddComponent<Ads.PausesInterstitials>();
        var backdrop = UiKit.Fill(panel, "Backdrop");
        var shade = backdrop.AddComponent<UiImage>();
        shade.Color = dim ?? Dim;
        shade.CornerRadius = 0f;
        backdrop.AddComponent<UiButton>(); // no listener: it only keeps clicks from the HUD and the farm
        card = UiKit.Image(panel, "Card", Centre, Centre, Vector2.Zero, size, UiKit.PanelColor, corner: 28f).GameObject;
        card.AddComponent<PanelPop>();
        if (title.Length > 0)
            UiKit.Text(card, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 18), new(size.X - 300, 50), title, 36f, UiKit.Ink);
        return panel;
    }

    /// <summary>A round red button with a cross at the card's top right corner.</summary>
    public static UiButton CloseButton(GameObject card)
    {
        var image = UiKit.Image(card, "CloseButton", new(1, 0), new(1, 0), new(-16, 16), new(56, 56), Stop, "circle");
        UiKit.Image(image.GameObject, "Cross", Centre, Centre, Vector2.Zero, new(26, 26), Rgba.White, "close");
        return image.GameObject.AddComponent<UiButton>();
    }
}
