using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Shows the watermelon machine model saved under "WaterMelonMachine" and hides the others (the earlier tuning).</summary>
public sealed class WaterMellonMachineManager : Component
{
    public const string ModelKey = "WaterMelonMachine";

    public GameObject[] activeCurrentMachine = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        int installed = DataManager.Store.GetInt(ModelKey);
        for (int i = 0; i < activeCurrentMachine.Length; i++) activeCurrentMachine[i]?.SetActive(i == installed);
    }
}
