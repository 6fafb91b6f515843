using System.Numerics;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>A capacity or speed level: walk onto the upgrade pad, and press the row's button on the card it opens.</summary>
public sealed class PlayerUpgradeTarget : ISpendTarget
{
    private readonly UpgradePanelOpen _pad;
    private readonly NewUpgradeManager _manager;
    private readonly bool _capacity;
    private int _level;
    private bool _pressed;

    public PlayerUpgradeTarget(UpgradePanelOpen pad, NewUpgradeManager manager, bool capacity)
    {
        _pad = pad;
        _manager = manager;
        _capacity = capacity;
        _level = Level;
    }

    /// <summary>Counts the level to raise from the level now, with the button not yet pressed.</summary>
    public void Arm()
    {
        _level = Level;
        _pressed = false;
    }

    public bool IsFor(UpgradePanelOpen pad, NewUpgradeManager manager) => pad == _pad && manager == _manager;

    private int Level => _capacity ? NewUpgradeManager.CapacityLevel : NewUpgradeManager.SpeedLevel;

    public string Name => _capacity ? "a capacity level" : "a speed level";
    public Vector3 Position => _pad.Transform.Position;
    public double Price => (_capacity ? _manager.CapacityPrice() : _manager.SpeedPrice())?.value ?? double.MaxValue;
    public bool IsDone => Level != _level;
    /// <summary>Pressed the button but the level did not rise (not enough cash after all).</summary>
    public bool Refused => _pressed && Level == _level;

    public void Leave()
    {
        var panel = _pad.Host.FindObjectOfType<NewUpgradePanel>();
        if (panel != null && panel.IsActiveAndEnabled) panel.Hide();
        _manager.OnPanelClosed();
    }

    public void WhileThere()
    {
        var panel = _pad.Host.FindObjectOfType<NewUpgradePanel>(includeInactive: true);
        if (panel == null) return;
        if (!panel.IsActiveAndEnabled)
        {
            // Still standing on the pad from the last purchase: the card opens once per stay, so open it as its side button would.
            _manager.OnPanelClosed();
            _manager.ActiveUpgradePanel(0);
            if (!panel.IsActiveAndEnabled) return;
        }
        if (_capacity) panel.UpgradePlayerCapacity(false);
        else panel.UpgradePlayerSpeed(false);
        panel.Hide();
        _manager.OnPanelClosed();
        _pressed = true;
    }
}
