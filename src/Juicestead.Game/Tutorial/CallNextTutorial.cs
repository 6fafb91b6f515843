using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// A first-run step activator: when it appears it advances the guided (or first-run) tutorial's index by
/// one and plays that step, once ever (saved under its name). The vegetable machine's activator also
/// releases the stem fields a second later; the chain's last activator marks the first-run tutorial done.
/// </summary>
public sealed class CallNextTutorial : Component, ISavesByName
{
    public const string UnlockedKey = "IsCurrentUnlock";

    public int index;
    public bool finish;
    public bool isTomato;
    public Selling.Delivery.DeliveryManagerSystem? deliveryManagerSystem;

    private string? _key; // made once: the activator is switched on again and again as its area shows
    private string Key => _key ??= UnlockedKey + Name + index;

    protected override void OnEnable()
    {
        var basic = BasicTutorial.Instance;
        if (finish)
        {
            if (basic != null) basic.isNewMachineUnlocked = true;
        }
        else if (DataManager.Store.GetInt(Key) == 0)
        {
            var guided = NewTutorialManager.Instance;
            if (guided != null)
            {
                guided.Advance();
                if (isTomato) Services.Analytics.AnalyticEvents.instance?.SecondMachineUnlock();
            }
            basic?.Advance();
            DataManager.Store.SetInt(Key, 1);
        }
        if (isTomato) Invoke(1f, ReleaseVegetableMachine);
        if (basic != null && basic.isNewMachineUnlocked && deliveryManagerSystem != null) deliveryManagerSystem.GameObject.SetActive(true);
    }

    private static void ReleaseVegetableMachine()
    {
        var guided = NewTutorialManager.Instance;
        if (guided == null) return;
        guided.OnVegMachineUnlocked();
        guided.OnVegMachineTrigger();
    }
}
