using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Ui.Ads;

/// <summary>One of the game's own advertisements: what it shows on a card and on the banner strip.</summary>
public sealed record HouseAd(string Title, string Body, string Banner, string Sprite, Rgba Backdrop, Rgba Accent);
