namespace Juicestead.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    W, A, S, D, Up, Down, Left, Right, Space, C, F1, F11, Escape, Enter, Backspace, Tab, M,
}
