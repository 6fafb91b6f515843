using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>On a machine input for the first-run tutorial: the first produce in it closes the feeding hint, once ever.</summary>
public sealed class ObjectDropTutorial : Component
{
    public const string DoneKey = "IsDropped";

    public int index;

    private StorageBase? _input;

    protected override void Awake()
    {
        _input = GetComponent<StorageBase>();
        if (DataManager.Store.GetInt(DoneKey + index) == 1) Enabled = false;
    }

    protected override void Update()
    {
        var basic = BasicTutorial.Instance;
        if (_input == null || _input.ItemCount == 0 || basic == null) return;
        basic.PlayerFruitAfterDropTutorial();
        DataManager.Store.SetInt(DoneKey + index, 1);
        Enabled = false;
    }
}
