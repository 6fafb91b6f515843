namespace Juicestead.Engine.Tweening;

/// <summary>
/// Blends one value of a subject from its value at the start to an end. The getter, setter and blend are
/// static delegates, so running the tween allocates nothing.
/// </summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly object _subject;
    private readonly Func<object, T>? _get;
    private readonly Action<object, T> _set;
    private readonly Func<T, T, float, T> _blend;
    private readonly Func<T, T, T>? _add;
    private readonly T _end;
    private T _from;
    private T _to;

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

    private protected override void Begin()
    {
        if (_get != null) _from = _get(_subject);
        _to = _add != null ? _add(_from, _end) : _end;
    }

    private protected override void Evaluate(double local, bool done) => _set(_subject, _blend(_from, _to, Progress(local, done)));
}
