using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>What every upgrade station shows: its pad swelling under the farmer, and its "MAX" state.</summary>
public static class StationLook
{
    /// <summary>The pad grows to 1.5 times <paramref name="rest"/> while the farmer is on it, and back after.</summary>
    public static void Swell(Transform? background, Vector3 rest, bool farmerOn)
    {
        if (background == null) return;
        background.GameObject.Host.Tweens.Kill(background);
        background.ScaleTo(farmerOn ? rest * 1.5f : rest, 0.25f, Ease.Flash);
    }

    /// <summary>"MAX" on the level sign, the price hidden and the max marker shown.</summary>
    public static void ShowMax(WorldLabel? levelText, WorldLabel? priceText, GameObject? maxObject)
    {
        if (levelText != null) levelText.Text = "MAX";
        priceText?.GameObject.SetActive(false);
        maxObject?.SetActive(true);
    }
}
