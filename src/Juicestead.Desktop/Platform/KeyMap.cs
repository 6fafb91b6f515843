/*
 * Translates the engine's keys to Raylib's through a table built once, when the class is first
 * used, so polling every key each frame costs only array reads.
 */
using Juicestead.Engine.Input;
using Raylib_cs;

namespace Juicestead.Desktop.Platform;

/// <summary>Which keyboard key stands for each of the game's keys.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Keys = Build();

    public static KeyboardKey For(Key key) => Keys[(int)key];

    public static int Count => Keys.Length;

    private static KeyboardKey[] Build()
    {
        // The key's number is its array index, so Key values must run from 0 without gaps; one
        // past the end would throw here.
        var all = Enum.GetValues<Key>();
        var keys = new KeyboardKey[all.Length];
        foreach (var key in all) keys[(int)key] = ToRaylib(key);
        return keys;
    }

    /// <summary>
    /// A Key without its own arm becomes Null, leaving it bound to no keyboard key.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.C => KeyboardKey.C,
        Key.F1 => KeyboardKey.F1,
        Key.F11 => KeyboardKey.F11,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.M => KeyboardKey.M,
        _ => KeyboardKey.Null,
    };
}
