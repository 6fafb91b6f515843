namespace Juicestead.Engine.Tweening;

/// <summary>
/// Blends one value of a subject from its value at the start to an end. The getter, setter and blend are
/// static delegates, so running the tween allocates nothing. One made by <see cref="Rent"/> is owned by the
/// manager (no handle is handed out) and goes back to its pool once done.
/// </summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private object _subject;
    private Func<object, T>? _get;
    private Action<object, T> _set;
    private Func<T, T, float, T> _blend;
    private Func<T, T, T>? _add;
    private T _end;
    private T _from;
    private T _to;
    private Stack<ValueTween<T>>? _pool;

    /// <param name="get">Reads the start value when the tween starts; null when <paramref name="from"/> is given.</param>
    /// <param name="add">When given, <paramref name="end"/> is an offset added to the start value.</param>
    public ValueTween(TweenManager manager, float duration, object subject, Func<object, T>? get, Action<object, T> set,
        Func<T, T, float, T> blend, T from, T end, Func<T, T, T>? add = null)
        : base(manager, duration)
    {
        _subject = subject;
        _get = get;
        _set = set;
        _blend = blend;
        _add = add;
        _from = from;
        _end = end;
    }

    /// <summary>A tween from the value at its start to <paramref name="end"/>, taken from <paramref name="pool"/> (or made when it is empty).</summary>
    internal static ValueTween<T> Rent(Stack<ValueTween<T>> pool, TweenManager manager, float duration, object subject,
        Func<object, T> get, Action<object, T> set, Func<T, T, float, T> blend, T end)
    {
        if (!TryReuse(pool, duration, out var tween))
            return new ValueTween<T>(manager, duration, subject, get, set, blend, default, end) { Pooled = true, _pool = pool };
        tween._subject = subject;
        tween._get = get;
        tween._set = set;
        tween._blend = blend;
        tween._add = null;
        tween._from = default;
        tween._end = end;
        return tween;
    }

    internal override void ReturnToPool()
    {
        _subject = null!;
        _pool?.Push(this);
    }

    private protected override void Begin()
    {
        if (_get != null) _from = _get(_subject);
        _to = _add != null ? _add(_from, _end) : _end;
    }

    private protected override void Evaluate(double local, bool done) => _set(_subject, _blend(_from, _to, Progress(local, done)));
}
