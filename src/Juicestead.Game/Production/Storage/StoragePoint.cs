using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A drop point for a storage the farmer carries: while the farmer stands in it, one item leaves the
/// carried storage every <see cref="delayTime"/> seconds and is dropped. A farmer who carries no storage
/// (the column is not one) drops nothing.
/// </summary>
public sealed class StoragePoint : Component
{
    public StorageBase? storage;
    public float delayTime = 0.1f;
    /// <summary>The storage the farmer carries, found when the farmer enters.</summary>
    public StorageBase? targetStack;

    private bool _inside;
    private float _currentTime;

    protected override void Awake() => _currentTime = delayTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        _inside = true;
        targetStack = other.GameObject.GetComponentInChildren<StorageBase>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) _inside = false;
    }

    protected override void Update()
    {
        if (!_inside || targetStack == null) return;
        _currentTime -= DeltaTime;
        if (_currentTime > 0f) return;
        _currentTime = delayTime;
        targetStack.GetFromStorage();
    }
}
