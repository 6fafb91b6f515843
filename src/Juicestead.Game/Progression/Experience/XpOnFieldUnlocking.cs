using Juicestead.Engine.Core;

namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// Gives a group of pads their level gates when the world is built, and opens the gates whose level the
/// farmer has reached whenever the experience manager asks.
/// </summary>
public sealed class XpOnFieldUnlocking : Component
{
    public XpDependData xpDependData = new();

    protected override void Awake()
    {
        var group = xpDependData;
        for (int i = 0; i < group.requireXpField.Count; i++)
        {
            int index = group.requireXpField[i];
            if (index >= 0 && index < group.xpField.Count) group.xpField[index].isXpBase = true;
        }
        // The gated pads, in group order, take the listed levels one after the other.
        int next = 0;
        for (int i = 0; i < group.xpField.Count && next < group.requireXpLevel.Count; i++)
        {
            var pad = group.xpField[i];
            if (pad.isXpBase) pad.requireXp = group.requireXpLevel[next++];
        }
    }

    /// <summary>Opens every pad of the group whose level is reached.</summary>
    public void CheckTheFields()
    {
        var pads = xpDependData.xpField;
        for (int i = 0; i < pads.Count; i++) pads[i].UpdateTheScript();
    }
}
