namespace Juicestead.Game.Worlds;

/// <summary>What a pad of a production plan opens.</summary>
internal enum PadPart
{
    Field,
    Machine,
    Stall,
}
