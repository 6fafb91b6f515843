namespace Juicestead.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime) { }
}
