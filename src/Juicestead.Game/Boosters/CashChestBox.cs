using Juicestead.Engine.Core;

namespace Juicestead.Game.Boosters;

/// <summary>A chest that shows at one of its places, chosen at random each time it is enabled.</summary>
public sealed class CashChestBox : Component
{
    public GameObject? chestBox;
    public Transform[] randomPoints = Array.Empty<Transform>();

    public void EnableChest()
    {
        if (chestBox == null) return;
        if (randomPoints.Length > 0) chestBox.Transform.Position = Random.Choose(randomPoints).Position;
        chestBox.SetActive(true);
    }

    public void DisableChest() => chestBox?.SetActive(false);
}
