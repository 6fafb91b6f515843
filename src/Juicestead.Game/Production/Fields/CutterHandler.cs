using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The cutting vehicle (tagged "Cutter"): driving into a ground field cuts its whole plant in one quick
/// series, throwing the pieces for the farmer to collect.
/// </summary>
public sealed class CutterHandler : Component
{
    /// <summary>The field being cut.</summary>
    public WaterMelonScript? waterMelonScript;
    /// <summary>Cuts started.</summary>
    public int counter;

    /// <summary>Starts cutting the current field.</summary>
    public void CutTree()
    {
        var field = waterMelonScript;
        if (field?.treeScript == null) return;
        counter++;
        field.treeScript.ShakeTree(field, false, true);
    }
}
