namespace Juicestead.Engine.Animation;

/// <summary>Advances every active animator once per frame and fires its key-frame events.</summary>
public sealed class AnimatorSystem
{
    internal void Update(float deltaTime) { }
}
