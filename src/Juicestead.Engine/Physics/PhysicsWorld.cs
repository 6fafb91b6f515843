namespace Juicestead.Engine.Physics;

/// <summary>Keeps the scene's colliders and reports trigger overlaps once per frame.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Step(float deltaTime) { }
}
