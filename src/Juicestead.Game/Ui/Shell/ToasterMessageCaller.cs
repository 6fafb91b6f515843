using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// At a stall: when the farmer walks in empty-handed and the counter is empty, a toast says what the stall
/// needs ("Need Watermelon Juice"). It asks once per visit.
/// </summary>
public sealed class ToasterMessageCaller : Component
{
    public StorageBase? stallStorage;
    /// <summary>What the stall sells, as the toast names it.</summary>
    public string objectType = "";
    public bool flag;

    private Action? _toast;

    protected override void Awake() => _toast = ShowToast;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || !StallIsEmpty) return;
        Ask();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (flag || !other.GameObject.CompareTag("Player") || !StallIsEmpty) return;
        Ask();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) flag = false;
    }

    private bool StallIsEmpty => stallStorage != null && stallStorage.ItemCount == 0;

    private void Ask()
    {
        Invoke(0.1f, _toast!);
        flag = true;
    }

    private void ShowToast()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        if (stack != null && stack.Count > 0) return;
        GameManager.Instance?.ActiveToastMessageTab(1, objectType);
    }
}
