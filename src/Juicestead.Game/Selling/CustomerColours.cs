using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Selling;

/// <summary>The colours drawn for one customer's clothes, hair and skin.</summary>
public readonly record struct CustomerColours(Rgba Shirt, Rgba Trousers, Rgba Hair, Rgba Skin, Rgba Hat);
