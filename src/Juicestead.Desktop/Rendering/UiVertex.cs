using System.Runtime.InteropServices;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// One corner of an interface quad: its screen position, the point it stands for in the shape's own frame
/// (or the texture coordinate of a glyph), the shape's half size, corner radius and extra value, how the
/// shader draws it, and its colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public float X, Y;
    public float LocalX, LocalY;
    public float HalfWidth, HalfHeight, Radius, Extra;
    public float Mode;
    public uint Color;

    public const int Size = 10 * sizeof(float);
}
