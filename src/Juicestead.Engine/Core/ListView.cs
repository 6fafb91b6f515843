using System.Collections;

namespace Juicestead.Engine.Core;

/// <summary>
/// A read-only look at a list that a <c>foreach</c> walks without allocating (its enumerator is the list's
/// own struct enumerator, where one through <see cref="IReadOnlyList{T}"/> would be boxed on every walk).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public bool Contains(T item) => _list.Contains(item);
    public int IndexOf(T item) => _list.IndexOf(item);

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
