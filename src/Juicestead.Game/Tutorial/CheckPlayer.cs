using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Tutorial;

/// <summary>A volume of the guided tutorial: entering one marked <see cref="isCash"/> moves its index on by one.</summary>
public sealed class CheckPlayer : Component
{
    public bool isCash;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCash || !other.GameObject.CompareTag("Player")) return;
        NewTutorialManager.Instance?.Advance();
    }
}
