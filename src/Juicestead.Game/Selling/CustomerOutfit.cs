using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Selling;

/// <summary>
/// What a customer's look changes: the shapes painted in its drawn colours (each maybe a shade darker) and
/// the hair and hat pieces of every look, of which only the worn one shows. A customer made ahead is
/// dressed when it is first sent into a queue, with colours drawn at that moment.
/// </summary>
public sealed class CustomerOutfit : Component
{
    private readonly List<PaintedShape> _painted = new();
    private readonly GameObject?[] _looks = new GameObject?[Enum.GetValues<CustomerLook>().Length];

    /// <summary><paramref name="shape"/> shows the colour of <paramref name="part"/>, times <paramref name="shade"/>.</summary>
    public void Paint(ShapeRenderer shape, OutfitPart part, float shade = 1f) => _painted.Add(new PaintedShape(shape, part, shade));

    /// <summary>The hair and hat pieces shown with <paramref name="look"/>.</summary>
    public void AddLook(CustomerLook look, GameObject pieces) => _looks[(int)look] = pieces;

    public void Dress(CustomerLook look, in CustomerColours colours)
    {
        for (int i = 0; i < _looks.Length; i++) _looks[i]?.SetActive(i == (int)look);
        for (int i = 0; i < _painted.Count; i++)
        {
            var painted = _painted[i];
            var colour = ColourOf(painted.Part, colours);
            painted.Shape.Color = painted.Shade == 1f ? colour : Worlds.SceneKit.Shade(colour, painted.Shade);
        }
    }

    private static Rgba ColourOf(OutfitPart part, in CustomerColours colours) => part switch
    {
        OutfitPart.Shirt => colours.Shirt,
        OutfitPart.Trousers => colours.Trousers,
        OutfitPart.Hair => colours.Hair,
        OutfitPart.Skin => colours.Skin,
        _ => colours.Hat,
    };

    private readonly record struct PaintedShape(ShapeRenderer Shape, OutfitPart Part, float Shade);
}
