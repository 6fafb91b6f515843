namespace Juicestead.Engine.Tweening;

/// <summary>A step of no length in a sequence whose completion is its callback.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenManager manager, Action callback) : base(manager, 0)
    {
        OnComplete(callback);
    }

    private protected override void Evaluate(double local, bool done) { }
}
