/*
 * Turns a sprite name and a rectangle into layered flat shapes handed to a UiBatch. Draw fits a
 * square into the rectangle, stores its origin, size, mirroring, turn and tint in fields, then
 * picks one sprite method by name. Sprite methods list shapes back to front in unit-square
 * coordinates, so the order of their calls decides what covers what. The building blocks at the
 * end read the stored fields: P places points, Angle turns boxes and rings, and T tints colours.
 * The fields hold one sprite's placement at a time, so the sprite methods depend on Draw having
 * set them first.
 */
using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws the interface's built-in sprites from shapes, so they are sharp at any size: currency (note, gem,
/// golden apple, ticket, star), objects (bottle, lock, trophy, map, cart, calendar, speaker, gear) and glyphs
/// (arrow, close, check, play). Each is laid out on a unit square fitted into the element's rectangle; the image's
/// colour tints the sprite's own colours, so white shows them as designed. A negative width mirrors them.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>
    /// Multiplying by the tint leaves white parts in the tint's own colour, so all-white glyphs
    /// such as the arrow and the check are recoloured entirely by the caller.
    /// </summary>
    private static readonly Rgba White = new(255, 255, 255);
    /// <summary>
    /// H splits the number into bytes: 0x5DBB63 gives red 93, green 187, blue 99.
    /// </summary>
    private static readonly Rgba NoteGreen = H(0x5DBB63);
    private static readonly Rgba NoteEdge = H(0x2F7D34);
    private static readonly Rgba NoteLight = H(0x8ED593);
    private static readonly Rgba Gold = H(0xF5C518);
    private static readonly Rgba GoldDark = H(0xC99700);
    private static readonly Rgba GoldLight = H(0xFFE27A);

    /// <summary>
    /// Supplied by the caller; the painter only adds shapes to it and does not dispose of it.
    /// </summary>
    private readonly UiBatch _batch;
    /// <summary>
    /// Top left corner of the fitted square, in the same units as the rectangle given to Draw.
    /// </summary>
    private Vector2 _origin;
    /// <summary>
    /// Side of the fitted square; positions, half extents, radii and thicknesses are all multiplied
    /// by it, so proportions hold at any size.
    /// </summary>
    private float _size;
    private bool _mirror;
    /// <summary>
    /// Draw sets this afresh on each call that gets past its early return, so a sprite method may
    /// overwrite it without affecting the next sprite.
    /// </summary>
    private float _turn;
    private Rgba _tint;

    public SpritePainter(UiBatch batch) { _batch = batch; }

    /// <summary>True for the pictures this painter draws (it also draws "circle", and a rounded box for any other name).</summary>
    public static bool Knows(string name) => name switch
    {
        "note" or "gem" or "star" or "bottle" or "lock" or "arrow" or "gear" or "trophy" or "map" or "cart"
            or "close" or "check" or "apple" or "ticket" or "calendar" or "speaker"
            or "gift" or "book" or "music" or "vibrate"
            or "watermelon" or "orange" or "broccoli" or "redapple" or "carrot" or "kiwi" or "radish" or "tomato" or "play" => true,
        _ => false,
    };

    /// <param name="turn">Radians clockwise about the sprite's centre (sprites with their own tilt keep it).</param>
    public void Draw(string name, UiRect rect, Rgba tint, float turn = 0f)
    {
        // Only a negative width mirrors; a negative height is merely normalised below and does not
        // flip the sprite.
        _mirror = rect.Width < 0;
        float w = MathF.Abs(rect.Width), h = MathF.Abs(rect.Height);
        _size = MathF.Min(w, h);
        // Leaves before anything is drawn for an empty or sub-unit rectangle, or for a fully
        // transparent tint.
        if (_size < 1f || tint.A == 0) return;
        // With a negative size the rectangle extends back from X or Y: X 100 and width -40 cover
        // 60 to 100, so left is 60.
        float left = MathF.Min(rect.X, rect.X + rect.Width), top = MathF.Min(rect.Y, rect.Y + rect.Height);
        // Centres the square along the longer side: a 100 by 40 rectangle gives size 40 and an
        // origin 30 in from the left.
        _origin = new Vector2(left + (w - _size) * 0.5f, top + (h - _size) * 0.5f);
        _tint = tint;
        _turn = turn;
        // Keep these names in step with Knows, which answers from its own list; a name missing
        // here falls through to the rounded box.
        switch (name)
        {
            case "note": Note(); break;
            case "gem": Gem(); break;
            case "star": Star(0.5f, 0.53f, 0.47f, H(0xFFCB2E), H(0xE08E0B), H(0xFFE98A)); break;
            case "bottle": Bottle(); break;
            case "lock": Lock(); break;
            case "arrow": Arrow(); break;
            case "gear": Gear(); break;
            case "trophy": Trophy(); break;
            case "map": Map(); break;
            case "cart": Cart(); break;
            case "close": Close(); break;
            case "check": Check(); break;
            case "apple": Apple(); break;
            case "ticket": Ticket(); break;
            case "calendar": Calendar(); break;
            case "speaker": Speaker(); break;
            case "play": Play(); break;
            case "gift": Gift(); break;
            case "book": Book(); break;
            case "music": MusicNote(); break;
            case "vibrate": Vibrate(); break;
            case "watermelon": Watermelon(); break;
            case "orange": RoundFruit(H(0xF28C28), H(0xC96A12), H(0xFFB061)); break;
            case "redapple": RoundFruit(H(0xC8322F), H(0x8E1F1D), H(0xE86A5E)); break;
            case "tomato": RoundFruit(H(0xD93A2B), H(0x9C2318), H(0xF0745F)); break;
            case "kiwi": Kiwi(); break;
            case "broccoli": Broccoli(); break;
            case "carrot": Carrot(); break;
            case "radish": Radish(); break;
            case "circle": Circle(0.5f, 0.5f, 0.5f, White); break;
            // Half extents of 0.5 about the centre fill the whole square, so an unknown name still
            // shows as a tinted block.
            default: Box(0.5f, 0.5f, 0.5f, 0.5f, 0.2f, White); break;
        }
    }

    // ---- sprites, on a unit square (x right, y down) ----

    private void Gift()
    {
        Box(0.5f, 0.62f, 0.36f, 0.28f, 0.05f, H(0xE4553F));
        Box(0.5f, 0.36f, 0.41f, 0.1f, 0.04f, H(0xF06B55));
        Box(0.5f, 0.62f, 0.07f, 0.28f, 0f, Gold);
        Box(0.5f, 0.36f, 0.07f, 0.1f, 0f, Gold);
        // The two loops tilt by opposite angles, so their inner ends drop towards the ribbon
        // between them.
        BoxTurned(0.38f, 0.2f, 0.12f, 0.06f, 0.05f, 0.6f, Gold);
        BoxTurned(0.62f, 0.2f, 0.12f, 0.06f, 0.05f, -0.6f, Gold);
    }

    private void Book()
    {
        Box(0.5f, 0.52f, 0.4f, 0.34f, 0.06f, H(0x8E5BC9));
        Box(0.53f, 0.5f, 0.33f, 0.3f, 0.04f, White);
        Box(0.2f, 0.52f, 0.06f, 0.34f, 0.03f, H(0x6A3FA0));
        StarShape(0.55f, 0.47f, 0.16f, Gold);
    }

    private void MusicNote()
    {
        Circle(0.33f, 0.72f, 0.13f, White);
        Circle(0.72f, 0.63f, 0.13f, White);
        Line(0.44f, 0.72f, 0.44f, 0.22f, 0.07f, White);
        Line(0.83f, 0.63f, 0.83f, 0.14f, 0.07f, White);
        Quad(0.41f, 0.2f, 0.86f, 0.1f, 0.86f, 0.24f, 0.41f, 0.34f, White);
    }

    private void Vibrate()
    {
        Box(0.5f, 0.5f, 0.17f, 0.3f, 0.06f, White);
        Box(0.5f, 0.5f, 0.12f, 0.23f, 0.03f, H(0x55606B));
        Line(0.2f, 0.34f, 0.2f, 0.66f, 0.06f, White);
        Line(0.8f, 0.34f, 0.8f, 0.66f, 0.06f, White);
        Line(0.08f, 0.4f, 0.08f, 0.6f, 0.05f, White);
        Line(0.92f, 0.4f, 0.92f, 0.6f, 0.05f, White);
    }

    private void Watermelon()
    {
        Circle(0.5f, 0.54f, 0.42f, H(0x3F8F3A));
        Circle(0.5f, 0.54f, 0.37f, H(0x6DBF5A));
        // The outer stripes lean opposite ways and the middle one stands straight, which suggests
        // a round surface; the translucent glint comes last so that it lies over them.
        BoxTurned(0.36f, 0.5f, 0.04f, 0.3f, 0.04f, 0.35f, H(0x3F8F3A));
        BoxTurned(0.5f, 0.52f, 0.04f, 0.36f, 0.04f, 0f, H(0x3F8F3A));
        BoxTurned(0.64f, 0.5f, 0.04f, 0.3f, 0.04f, -0.35f, H(0x3F8F3A));
        Circle(0.34f, 0.38f, 0.07f, new Rgba(255, 255, 255, 110));
    }

    private void RoundFruit(Rgba face, Rgba edge, Rgba light)
    {
        // The rim is simply what the smaller face leaves uncovered: 0.38 less 0.34 is a band 0.04
        // wide all round.
        Circle(0.5f, 0.56f, 0.38f, edge);
        Circle(0.5f, 0.56f, 0.34f, face);
        Circle(0.38f, 0.44f, 0.09f, light);
        Line(0.5f, 0.22f, 0.53f, 0.1f, 0.06f, H(0x7A4E2D));
        BoxTurned(0.64f, 0.17f, 0.11f, 0.05f, 0.05f, -0.45f, H(0x4C9A3C));
    }

    private void Kiwi()
    {
        Circle(0.5f, 0.5f, 0.4f, H(0x6B4F2A));
        Circle(0.5f, 0.5f, 0.33f, H(0x8BB33A));
        Circle(0.5f, 0.5f, 0.12f, H(0xE9F0C8));
        for (int i = 0; i < 8; i++)
        {
            // Eight seeds, 45 degrees apart, on a circle of radius 0.2, which lies between the
            // pale core (0.12) and the edge of the flesh (0.33).
            float a = i * MathF.PI / 4f;
            Circle(0.5f + MathF.Cos(a) * 0.2f, 0.5f + MathF.Sin(a) * 0.2f, 0.025f, H(0x2E2A1E));
        }
    }

    private void Broccoli()
    {
        Box(0.5f, 0.74f, 0.09f, 0.18f, 0.05f, H(0x8FC36B));
        Circle(0.32f, 0.42f, 0.18f, H(0x3E8A33));
        Circle(0.68f, 0.42f, 0.18f, H(0x3E8A33));
        Circle(0.5f, 0.3f, 0.2f, H(0x4C9A3C));
        Circle(0.5f, 0.5f, 0.18f, H(0x4C9A3C));
    }

    private void Carrot()
    {
        Tri(0.3f, 0.3f, 0.7f, 0.3f, 0.5f, 0.94f, H(0xF07F22));
        Line(0.36f, 0.48f, 0.5f, 0.46f, 0.03f, H(0xC9621A));
        Line(0.45f, 0.64f, 0.57f, 0.62f, 0.03f, H(0xC9621A));
        BoxTurned(0.42f, 0.18f, 0.04f, 0.13f, 0.04f, -0.4f, H(0x4C9A3C));
        BoxTurned(0.5f, 0.15f, 0.04f, 0.14f, 0.04f, 0f, H(0x3E8A33));
        BoxTurned(0.58f, 0.18f, 0.04f, 0.13f, 0.04f, 0.4f, H(0x4C9A3C));
    }

    private void Radish()
    {
        Circle(0.5f, 0.58f, 0.3f, H(0xC93A6A));
        // The root starts at 0.8, above the bulb's lowest point at 0.88, so the two overlap and no
        // gap shows.
        Tri(0.42f, 0.8f, 0.58f, 0.8f, 0.5f, 0.97f, H(0xF4E3EA));
        Circle(0.4f, 0.5f, 0.07f, H(0xE8779C));
        BoxTurned(0.42f, 0.2f, 0.05f, 0.13f, 0.05f, -0.4f, H(0x4C9A3C));
        BoxTurned(0.58f, 0.2f, 0.05f, 0.13f, 0.05f, 0.4f, H(0x4C9A3C));
    }

    private void Note()
    {
        // Replaces the turn passed to Draw rather than adding to it, so this sprite keeps a tilt
        // of about 11 degrees anticlockwise whatever the caller asks.
        _turn = -0.2f;
        // The darker note goes first so that the brighter one lies over it.
        OneNote(0.55f, 0.6f, H(0x3F9A46));
        OneNote(0.46f, 0.43f, NoteGreen);
    }

    private void OneNote(float x, float y, Rgba face)
    {
        Box(x, y, 0.43f, 0.26f, 0.07f, NoteEdge);
        Box(x, y, 0.38f, 0.21f, 0.045f, face);
        Ring(x, y, 0.3f, 0.14f, 0.04f, 0.025f, NoteLight);
        Circle(x, y, 0.1f, NoteEdge);
        Circle(x, y, 0.06f, NoteLight);
    }

    private void Gem()
    {
        var edge = H(0x0277BD);
        // Outline: the outer shape drawn a little bigger underneath.
        const float grow = 1.12f;
        // Three triangles fanned from the top left corner cover the five-sided outline; the six
        // facets below tile the same five corners at normal size, which leaves the edge colour
        // showing round them.
        ScaledTri(grow, 0.3f, 0.2f, 0.7f, 0.2f, 0.93f, 0.4f, edge);
        ScaledTri(grow, 0.3f, 0.2f, 0.93f, 0.4f, 0.5f, 0.93f, edge);
        ScaledTri(grow, 0.3f, 0.2f, 0.5f, 0.93f, 0.07f, 0.4f, edge);
        Tri(0.07f, 0.4f, 0.3f, 0.2f, 0.38f, 0.4f, H(0x81D4FA));
        Quad(0.3f, 0.2f, 0.7f, 0.2f, 0.62f, 0.4f, 0.38f, 0.4f, H(0xB3E5FC));
        Tri(0.7f, 0.2f, 0.93f, 0.4f, 0.62f, 0.4f, H(0x4FC3F7));
        Tri(0.07f, 0.4f, 0.38f, 0.4f, 0.5f, 0.93f, H(0x4FC3F7));
        Tri(0.38f, 0.4f, 0.62f, 0.4f, 0.5f, 0.93f, H(0x29B6F6));
        Tri(0.62f, 0.4f, 0.93f, 0.4f, 0.5f, 0.93f, H(0x0288D1));
        Sparkle(0.3f, 0.29f, 0.1f);
    }

    private void Star(float cx, float cy, float radius, Rgba face, Rgba edge, Rgba light)
    {
        // Outline, face and highlight are the same star at 1.13, 1 and 0.45 of the radius, the
        // highlight moved slightly up and left.
        StarShape(cx, cy, radius * 1.13f, edge);
        StarShape(cx, cy, radius, face);
        StarShape(cx - radius * 0.08f, cy - radius * 0.1f, radius * 0.45f, light);
    }

    private void Bottle()
    {
        var glass = H(0xEAF7FC);
        var glassEdge = H(0x7DB4C8);
        Box(0.5f, 0.25f, 0.11f, 0.12f, 0.04f, glassEdge);
        Box(0.5f, 0.25f, 0.075f, 0.1f, 0.02f, glass);
        Box(0.5f, 0.62f, 0.25f, 0.33f, 0.11f, glassEdge);
        Box(0.5f, 0.62f, 0.21f, 0.29f, 0.08f, glass);
        // The juice spans 0.55 to 0.89, inside the glass at 0.33 to 0.91; the lighter strip after
        // it covers its top edge as the surface.
        Box(0.5f, 0.72f, 0.18f, 0.17f, 0.07f, H(0xF28C28));
        Box(0.5f, 0.58f, 0.18f, 0.04f, 0.0f, H(0xF8B15A));
        Box(0.5f, 0.1f, 0.13f, 0.06f, 0.03f, H(0xE4553F));
        Line(0.37f, 0.45f, 0.37f, 0.78f, 0.045f, new Rgba(255, 255, 255, 190));
    }

    private void Lock()
    {
        // The shackle is a closed ring reaching down to 0.64; the body, drawn later from 0.4 down,
        // hides its lower part.
        Ring(0.5f, 0.4f, 0.2f, 0.24f, 0.2f, 0.085f, H(0x8E9AA6));
        Box(0.5f, 0.66f, 0.34f, 0.26f, 0.09f, H(0xC98A1A));
        Box(0.5f, 0.66f, 0.3f, 0.22f, 0.07f, H(0xF2B134));
        Box(0.5f, 0.5f, 0.26f, 0.04f, 0.04f, H(0xF7CB6A));
        Circle(0.5f, 0.63f, 0.065f, H(0x6B4A12));
        Box(0.5f, 0.72f, 0.03f, 0.07f, 0.03f, H(0x6B4A12));
    }

    private void Arrow()
    {
        // Points right as laid out; other directions come from the turn or a negative width given
        // to Draw.
        Box(0.38f, 0.5f, 0.26f, 0.11f, 0.05f, White);
        Tri(0.5f, 0.16f, 0.92f, 0.5f, 0.5f, 0.84f, White);
    }

    private void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Turning each tooth by its own angle points its longer side outwards. It spans 0.26
            // to 0.46 from the centre, so its root overlaps the ring drawn next.
            BoxTurned(0.5f + d.X * 0.36f, 0.5f + d.Y * 0.36f, 0.1f, 0.085f, 0.03f, a, White);
        }
        Ring(0.5f, 0.5f, 0.33f, 0.33f, 0.33f, 0.18f, White);
    }

    private void Trophy()
    {
        // The handles are full circles, since the corner radius equals the half extents; the cup
        // drawn over them hides their inner halves.
        Ring(0.23f, 0.32f, 0.12f, 0.12f, 0.12f, 0.05f, GoldDark);
        Ring(0.77f, 0.32f, 0.12f, 0.12f, 0.12f, 0.05f, GoldDark);
        Circle(0.5f, 0.34f, 0.27f, Gold);
        // Squares off the upper half of the bowl: the box ends at 0.34, the height of the circle's
        // centre, where both are 0.27 wide to each side, so the sides run straight into the round
        // bottom.
        Box(0.5f, 0.22f, 0.27f, 0.12f, 0.03f, Gold);
        Box(0.5f, 0.11f, 0.29f, 0.035f, 0.03f, GoldDark);
        Box(0.38f, 0.32f, 0.045f, 0.12f, 0.045f, new Rgba(255, 255, 255, 150));
        Box(0.5f, 0.66f, 0.06f, 0.1f, 0.02f, GoldDark);
        Box(0.5f, 0.86f, 0.25f, 0.08f, 0.035f, H(0x8D5A2B));
        Box(0.5f, 0.77f, 0.17f, 0.04f, 0.03f, Gold);
        Box(0.5f, 0.86f, 0.12f, 0.025f, 0.02f, GoldLight);
    }

    private void Map()
    {
        var light = H(0xF3E3B5);
        var shade = H(0xDCC48A);
        var edge = H(0xB8944E);
        // Neighbouring panels share their corners at 0.36 and 0.64, so moving a fold means
        // changing both panels and the edge lines that follow them.
        Quad(0.06f, 0.2f, 0.36f, 0.12f, 0.36f, 0.8f, 0.06f, 0.88f, light);
        Quad(0.36f, 0.12f, 0.64f, 0.2f, 0.64f, 0.88f, 0.36f, 0.8f, shade);
        Quad(0.64f, 0.2f, 0.94f, 0.12f, 0.94f, 0.8f, 0.64f, 0.88f, light);
        Line(0.06f, 0.2f, 0.36f, 0.12f, 0.03f, edge);
        Line(0.36f, 0.12f, 0.64f, 0.2f, 0.03f, edge);
        Line(0.64f, 0.2f, 0.94f, 0.12f, 0.03f, edge);
        Line(0.06f, 0.88f, 0.36f, 0.8f, 0.03f, edge);
        Line(0.36f, 0.8f, 0.64f, 0.88f, 0.03f, edge);
        Line(0.64f, 0.88f, 0.94f, 0.8f, 0.03f, edge);
        Circle(0.24f, 0.62f, 0.1f, H(0x8FD16F));
        Line(0.26f, 0.44f, 0.44f, 0.52f, 0.03f, H(0xC9A15A));
        Line(0.5f, 0.56f, 0.64f, 0.5f, 0.03f, H(0xC9A15A));
        // The pin's point goes under its head: the triangle starts at 0.46 and the head reaches
        // 0.5, which hides the flat top.
        Tri(0.62f, 0.46f, 0.78f, 0.46f, 0.7f, 0.62f, H(0xB23A2A));
        Circle(0.7f, 0.4f, 0.1f, H(0xE4553F));
        Circle(0.7f, 0.4f, 0.04f, White);
    }

    private void Cart()
    {
        Line(0.06f, 0.18f, 0.2f, 0.18f, 0.08f, White);
        Line(0.2f, 0.18f, 0.32f, 0.66f, 0.08f, White);
        Quad(0.25f, 0.3f, 0.92f, 0.3f, 0.82f, 0.6f, 0.32f, 0.6f, White);
        Line(0.32f, 0.7f, 0.84f, 0.7f, 0.07f, White);
        Line(0.42f, 0.39f, 0.79f, 0.39f, 0.035f, new Rgba(190, 190, 190));
        Line(0.44f, 0.5f, 0.77f, 0.5f, 0.035f, new Rgba(190, 190, 190));
        Circle(0.38f, 0.85f, 0.075f, White);
        Circle(0.78f, 0.85f, 0.075f, White);
    }

    private void Close()
    {
        Line(0.25f, 0.25f, 0.75f, 0.75f, 0.16f, White);
        Line(0.75f, 0.25f, 0.25f, 0.75f, 0.16f, White);
    }

    /// <summary>A video's play mark: a screen with a triangle on it.</summary>
    private void Play()
    {
        Box(0.5f, 0.5f, 0.44f, 0.33f, 0.1f, White);
        Tri(0.41f, 0.32f, 0.68f, 0.5f, 0.41f, 0.68f, H(0xE08E0B));
    }

    private void Check()
    {
        Line(0.2f, 0.53f, 0.41f, 0.74f, 0.16f, White);
        // Starts exactly where the first stroke ends, so the two join at the corner.
        Line(0.41f, 0.74f, 0.81f, 0.3f, 0.16f, White);
    }

    private void Apple()
    {
        // All three dark circles must come before any gold one. Drawing each lobe complete in turn
        // would leave dark seams where the lobes overlap.
        Circle(0.37f, 0.58f, 0.31f, GoldDark);
        Circle(0.63f, 0.58f, 0.31f, GoldDark);
        Circle(0.5f, 0.66f, 0.29f, GoldDark);
        Circle(0.37f, 0.58f, 0.27f, Gold);
        Circle(0.63f, 0.58f, 0.27f, Gold);
        Circle(0.5f, 0.66f, 0.25f, Gold);
        Line(0.5f, 0.34f, 0.55f, 0.12f, 0.065f, H(0x7A4E2D));
        BoxTurned(0.69f, 0.2f, 0.13f, 0.06f, 0.06f, -0.5f, H(0x4C9A3C));
        BoxTurned(0.3f, 0.52f, 0.05f, 0.12f, 0.05f, 0.35f, new Rgba(255, 255, 255, 170));
    }

    private void Ticket()
    {
        // As in Note, this overrides the caller's turn; the shapes below, star included, all tilt
        // together by about 16 degrees anticlockwise.
        _turn = -0.28f;
        Box(0.5f, 0.5f, 0.44f, 0.27f, 0.07f, H(0xC4610F));
        Box(0.5f, 0.5f, 0.4f, 0.23f, 0.05f, H(0xF6A23A));
        // Four perforation marks at 0.34, 0.447, 0.554 and 0.661, evenly placed about the ticket's
        // middle.
        for (int i = 0; i < 4; i++) Box(0.33f, 0.34f + i * 0.107f, 0.012f, 0.03f, 0.012f, H(0xFFE0B0));
        Star(0.62f, 0.5f, 0.15f, H(0xFFF3C4), H(0xE88A1E), H(0xFFFFFF));
    }

    private void Calendar()
    {
        Box(0.5f, 0.56f, 0.4f, 0.36f, 0.1f, H(0xB8C4CF));
        Box(0.5f, 0.56f, 0.37f, 0.33f, 0.08f, White);
        Box(0.5f, 0.33f, 0.37f, 0.11f, 0.08f, H(0xE4553F));
        // The square-cornered strip covers the rounded lower corners of the header above it, so
        // the header ends in a straight line.
        Box(0.5f, 0.4f, 0.37f, 0.045f, 0f, H(0xE4553F));
        Box(0.34f, 0.2f, 0.04f, 0.085f, 0.04f, H(0x55606B));
        Box(0.66f, 0.2f, 0.04f, 0.085f, 0.04f, H(0x55606B));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Marks the last of the six cells, centred at 0.71 across (0.29 + 2 × 0.21) and
                // 0.77 down.
                bool today = row == 1 && col == 2;
                Box(0.29f + col * 0.21f, 0.6f + row * 0.17f, 0.065f, 0.055f, 0.02f, today ? NoteGreen : H(0xD9E0E7));
            }
    }

    private void Speaker()
    {
        Box(0.22f, 0.5f, 0.09f, 0.13f, 0.03f, White);
        Quad(0.27f, 0.38f, 0.52f, 0.15f, 0.52f, 0.85f, 0.27f, 0.62f, White);
        // Both waves share one centre and differ only in radius, so they stay parallel.
        Arc(0.5f, 0.5f, 0.17f, 0.065f);
        Arc(0.5f, 0.5f, 0.31f, 0.065f);
    }

    // ---- building blocks, in unit-square coordinates ----

    private Vector2 P(float x, float y)
    {
        // The turn is about the square's centre. Because y runs down, a positive angle is
        // clockwise: at a quarter turn the point (1, 0.5) moves to (0.5, 1).
        if (_turn != 0f)
        {
            float dx = x - 0.5f, dy = y - 0.5f, c = MathF.Cos(_turn), s = MathF.Sin(_turn);
            x = 0.5f + dx * c - dy * s;
            y = 0.5f + dx * s + dy * c;
        }
        // Mirroring comes after the turn, so the result is the exact reflection of the turned
        // sprite; Angle relies on this order.
        if (_mirror) x = 1f - x;
        return _origin + new Vector2(x, y) * _size;
    }

    /// <summary>
    /// A reflection reverses the sense of rotation, so the whole sum is negated: 0.35 with a turn
    /// of 0.1 becomes -0.45 when mirrored.
    /// </summary>
    private float Angle(float a) => _mirror ? -(a + _turn) : a + _turn;

    /// <summary>
    /// Each building block passes its colour through here, so sprite methods give untinted colours
    /// and must not tint them as well.
    /// </summary>
    private Rgba T(Rgba c) => ColorMath.Multiply(c, _tint);

    /// <summary>A colour from 0xRRGGBB, without the string parsing of <see cref="Rgba.FromHex"/>.</summary>
    private static Rgba H(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private void Box(float x, float y, float hw, float hh, float r, Rgba c) => BoxTurned(x, y, hw, hh, r, 0f, c);

    /// <summary>
    /// P moves only the centre, so the box's own rotation has to go through Angle too, or the box
    /// would stay upright while the sprite turns.
    /// </summary>
    private void BoxTurned(float x, float y, float hw, float hh, float r, float angle, Rgba c) =>
        _batch.Box(P(x, y), new Vector2(hw, hh) * _size, r * _size, T(c), 0f, Angle(angle));

    private void Circle(float x, float y, float r, Rgba c) => _batch.Circle(P(x, y), r * _size, T(c));

    private void Ring(float x, float y, float hw, float hh, float r, float thickness, Rgba c) =>
        _batch.Ring(P(x, y), new Vector2(hw, hh) * _size, r * _size, thickness * _size, T(c), Angle(0f));

    /// <summary>
    /// Both ends go through P, so turning and mirroring need no separate angle here; triangles work
    /// the same way.
    /// </summary>
    private void Line(float x0, float y0, float x1, float y1, float thickness, Rgba c) =>
        _batch.Line(P(x0, y0), P(x1, y1), thickness * _size, T(c));

    private void Tri(float x0, float y0, float x1, float y1, float x2, float y2, Rgba c) =>
        _batch.Triangle(P(x0, y0), P(x1, y1), P(x2, y2), T(c));

    /// <summary>
    /// Split along the diagonal from the first corner to the third, so the corners must be given in
    /// order round a convex outline.
    /// </summary>
    private void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Rgba c)
    {
        Tri(x0, y0, x1, y1, x2, y2, c);
        Tri(x0, y0, x2, y2, x3, y3, c);
    }

    /// <summary>A triangle grown about the square's centre, for outlines drawn under a shape.</summary>
    private void ScaledTri(float scale, float x0, float y0, float x1, float y1, float x2, float y2, Rgba c)
    {
        // The growth is centred at 0.52 down, not 0.5. The gem's tip at 0.93 moves to about 0.979
        // at a scale of 1.12, still inside the square.
        const float cx = 0.5f, cy = 0.52f;
        Tri(cx + (x0 - cx) * scale, cy + (y0 - cy) * scale, cx + (x1 - cx) * scale, cy + (y1 - cy) * scale,
            cx + (x2 - cx) * scale, cy + (y2 - cy) * scale, c);
    }

    private void StarShape(float cx, float cy, float radius, Rgba c)
    {
        float inner = radius * 0.5f;
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top, as y runs down, and steps 72 degrees to each next tip.
            float a0 = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            // The inner corners lie 36 degrees either side of a tip, so each is shared with the
            // neighbouring point and the pieces meet.
            float aIn0 = a0 - MathF.PI / 5f, aIn1 = a0 + MathF.PI / 5f;
            float tipX = cx + MathF.Cos(a0) * radius, tipY = cy + MathF.Sin(a0) * radius;
            float l = cx + MathF.Cos(aIn0) * inner, lY = cy + MathF.Sin(aIn0) * inner;
            float r = cx + MathF.Cos(aIn1) * inner, rY = cy + MathF.Sin(aIn1) * inner;
            Tri(l, lY, tipX, tipY, r, rY, c);
            // The triangle above is the point outside the inner corners; this one fills from them
            // to the centre, so the star has no hole.
            Tri(cx, cy, l, lY, r, rY, c);
        }
    }

    /// <summary>A four-pointed glint.</summary>
    private void Sparkle(float x, float y, float r)
    {
        var c = new Rgba(255, 255, 255, 235);
        float w = r * 0.28f;
        // Each triangle runs from a tip to a base through the centre, 0.28 of the radius to each
        // side, which makes the points thin.
        Tri(x - r, y, x, y - w, x, y + w, c);
        Tri(x + r, y, x, y + w, x, y - w, c);
        Tri(x, y - r, x + w, y, x - w, y, c);
        Tri(x, y + r, x - w, y, x + w, y, c);
    }

    /// <summary>A sound wave: a short arc to the right of a centre, built from a few round-ended strokes.</summary>
    private void Arc(float cx, float cy, float radius, float thickness)
    {
        const int steps = 4;
        // Radians either side of straight right, about 49 degrees up and down.
        float from = -0.85f, to = 0.85f;
        for (int i = 0; i < steps; i++)
        {
            // Each stroke begins at the angle where the last one ended: -0.85, -0.425, 0, 0.425,
            // 0.85.
            float a0 = from + (to - from) * i / steps, a1 = from + (to - from) * (i + 1) / steps;
            Line(cx + MathF.Cos(a0) * radius, cy + MathF.Sin(a0) * radius, cx + MathF.Cos(a1) * radius, cy + MathF.Sin(a1) * radius, thickness, White);
        }
    }
}
