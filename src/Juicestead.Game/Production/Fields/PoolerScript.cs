using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The pool of collectible pieces that ground fields throw: one per world. Pieces are built from the
/// template under the pool, start hidden, and are reused once they are hidden again.
/// </summary>
[ExecutionOrder(-300)]
public sealed class PoolerScript : Component
{
    public static PoolerScript? instance { get; private set; }

    /// <summary>Builds one piece under the given parent.</summary>
    public Func<Transform, LogToCollect>? objectToPool;
    /// <summary>Pieces built when the world starts.</summary>
    public int poolSize;
    public readonly List<LogToCollect> pooledObjects = new();

    protected override void Awake()
    {
        instance = this;
        for (int i = 0; i < poolSize; i++)
            if (Create() == null) break;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A hidden piece to throw; a new one when every piece is in use. None without a template.</summary>
    public LogToCollect? GetPooledObject()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var piece = pooledObjects[i];
            if (piece.IsAlive && !piece.GameObject.ActiveInHierarchy && !piece.IsHeld) return piece;
        }
        return Create();
    }

    private LogToCollect? Create()
    {
        if (objectToPool == null)
        {
            Log.Warning($"Piece pool '{Name}' has no template.");
            return null;
        }
        var piece = objectToPool(Transform);
        piece.GameObject.SetActive(false);
        pooledObjects.Add(piece);
        return piece;
    }

    internal static void ResetStatics() => instance = null;
}
