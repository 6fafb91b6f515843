using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>The volume around a cash pile: entering it marks the pile as the one the farmer is collecting from.</summary>
public sealed class CheckTheCurrentStorage : Component
{
    public CurrencyStorage? currentStorage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var game = GameManager.Instance;
        if (game != null && currentStorage != null) game.currentStorage = currentStorage;
    }
}
