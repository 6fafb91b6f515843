using System.Numerics;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>A machine upgrade station: one level, paid note by note while the farmer stands on it.</summary>
public sealed class StationTarget : ISpendTarget
{
    private readonly MachineUpgrade _station;
    private int _level;

    public StationTarget(MachineUpgrade station)
    {
        _station = station;
        _level = station.CurrentLevel;
    }

    /// <summary>Counts the level to raise from the station's level now.</summary>
    public void Arm() => _level = _station.CurrentLevel;

    public string Name => _station.Name;
    public Vector3 Position => _station.Transform.Position;
    public double Price => _station.upgradeAmount.value;
    public bool IsDone => _station.CurrentLevel != _level || !_station.GameObject.ActiveInHierarchy;
    public bool IsOpen => _station.GameObject.ActiveInHierarchy && _station.CurrentLevel < _station.maxLevel && _station.upgradeAmount.value > 0
        && (Tutorial.TutorialManagerSystem.Instance == null || Core.DataManager.IsMachineUpgradeTutorialShown == 1);
    public void WhileThere() { }
    public void Leave() { }
}
