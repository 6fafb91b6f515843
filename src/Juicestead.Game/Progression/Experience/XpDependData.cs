namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// One group of pads with level gates: which pads of <see cref="xpField"/> are gated (by index) and the
/// level each gated pad needs, in the order the gated pads stand in the group.
/// </summary>
public sealed class XpDependData
{
    public List<XpRequireUnlocker> xpField = new();
    public List<int> requireXpField = new();
    public List<int> requireXpLevel = new();
}
