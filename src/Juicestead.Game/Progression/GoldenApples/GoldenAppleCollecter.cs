using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>The golden apple lying on a field: the farmer walking into it picks it up, once each time it shows.</summary>
public sealed class GoldenAppleCollecter : Component
{
    public GoldenAppleManager? manager;
    /// <summary>Already picked up since it last showed.</summary>
    public bool stop;

    protected override void OnEnable() => stop = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (stop || !other.GameObject.CompareTag("Player")) return;
        stop = true;
        manager?.CollectApple(Transform.Position);
    }
}
