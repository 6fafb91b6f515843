using System.Numerics;
using Juicestead.Game.Helpers;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>A helper's hiring pad: the bot stands on it and, after a moment's look at the panel it opens, presses Hire.</summary>
public sealed class HelperPadTarget(HelperColliderManager pad) : ISpendTarget
{
    /// <summary>Seconds the panel is looked at before Hire is pressed, as a player reads it.</summary>
    public const float LookSeconds = 1f;

    private float _looked;

    public string Name => pad.Name;
    public Vector3 Position => pad.Transform.Position;
    public double Price => pad.helperUiManager is { } ui && pad.helperIndex < ui.helperHiringMoney.Count ? ui.helperHiringMoney[pad.helperIndex].value : 0;
    public bool IsDone => pad.helper == null || pad.helper.IsHelperHired;
    /// <summary>Open to hire now: shown, its helper not hired, and the farmer's level high enough.</summary>
    public bool CanHire => pad.GameObject.ActiveInHierarchy && !IsDone && XpManager.CurrentLevel >= pad.requireXpLevel;
    public void WhileThere()
    {
        if (pad.helperUiManager is not { IsOpen: true } ui) return;
        _looked += pad.Host.Time.DeltaTime;
        if (_looked >= LookSeconds) ui.HireHelper();
    }
    public void Leave() { }
    /// <summary>Chosen again: the panel is looked at afresh.</summary>
    public void Arm() => _looked = 0;
}
