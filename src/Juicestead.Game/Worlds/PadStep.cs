namespace Juicestead.Game.Worlds;

/// <summary>One pad of a world's chain: which plan, which of its parts (field <see cref="Index"/>, machine or stall).</summary>
internal readonly record struct PadStep(int Plan, PadPart Part, int Index = 0)
{
    public static PadStep Field(int plan, int index) => new(plan, PadPart.Field, index);
    public static PadStep Machine(int plan) => new(plan, PadPart.Machine);
    public static PadStep Stall(int plan) => new(plan, PadPart.Stall);
}
