using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// The pieces a machine sends through its model: a piece is taken from the pool, built from the
/// machine's template only when the pool is empty, and given back when it leaves the model, so a machine
/// that has warmed up makes nothing new.
/// </summary>
public sealed class PiecePool<T> where T : Component
{
    private readonly Stack<T> _free = new();

    /// <summary>Pieces waiting to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>
    /// A free piece, or a new one built by <paramref name="template"/> under <paramref name="parent"/>
    /// (then <paramref name="built"/> is true, for the machine to wire it); throws without a template.
    /// </summary>
    public T Take(Func<Transform, T>? template, Transform parent, out bool built)
    {
        built = _free.Count == 0;
        if (!built) return _free.Pop();
        if (template == null) throw new InvalidOperationException($"{parent.GameObject.Name} has no {typeof(T).Name} template.");
        return template(parent);
    }

    public void Return(T piece) => _free.Push(piece);
}
