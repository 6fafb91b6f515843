/*
 * Mirrors a number saved under this object's name into GameManager's isSecondMachineUnlocked:
 * Start copies a saved 1 there, and SecondMachineActive sets both.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>The world's record that a line's second machine has been installed (the cash box and golden apples read it).</summary>
public sealed class SecondMachineUnlock : Component, ISavesByName
{
    public static SecondMachineUnlock? Instance { get; private set; }

    public int IsSecondMachineUnlock
    {
        get => DataManager.Store.GetInt(DataManager.Key("IsSecondMachineUnlock", Name));
        set => DataManager.Store.SetInt(DataManager.Key("IsSecondMachineUnlock", Name), value);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Only raises the flag; any other saved value leaves it as it stands.
        if (IsSecondMachineUnlock == 1 && GameManager.Instance != null) GameManager.Instance.isSecondMachineUnlocked = true;
    }

    protected override void OnDestroy()
    {
        // A newer instance may already have taken over in Awake, and must not be cleared.
        if (Instance == this) Instance = null;
    }

    public void SecondMachineActive()
    {
        // Repeat calls skip the store write but still raise the flag.
        if (IsSecondMachineUnlock == 0) IsSecondMachineUnlock = 1;
        if (GameManager.Instance != null) GameManager.Instance.isSecondMachineUnlocked = true;
    }

    internal static void ResetStatics() => Instance = null;
}
