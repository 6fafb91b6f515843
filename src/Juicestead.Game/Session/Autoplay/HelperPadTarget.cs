using System.Numerics;
using Juicestead.Game.Helpers;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>A helper's hiring pad: the bot stands on it and presses Hire on the panel it opens.</summary>
public sealed class HelperPadTarget(HelperColliderManager pad) : ISpendTarget
{
    public string Name => pad.Name;
    public Vector3 Position => pad.Transform.Position;
    public double Price => pad.helperUiManager is { } ui && pad.helperIndex < ui.helperHiringMoney.Count ? ui.helperHiringMoney[pad.helperIndex].value : 0;
    public bool IsDone => pad.helper == null || pad.helper.IsHelperHired;
    /// <summary>Open to hire now: shown, its helper not hired, and the farmer's level high enough.</summary>
    public bool CanHire => pad.GameObject.ActiveInHierarchy && !IsDone && XpManager.CurrentLevel >= pad.requireXpLevel;
    public void WhileThere()
    {
        if (pad.helperUiManager is { IsOpen: true } ui) ui.HireHelper();
    }
    public void Leave() { }
}
