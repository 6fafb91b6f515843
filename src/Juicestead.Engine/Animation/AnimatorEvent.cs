namespace Juicestead.Engine.Animation;

/// <summary>A key-frame event: at <see cref="Time"/> seconds into a pass it calls its callback and/or raises its name.</summary>
public readonly record struct AnimatorEvent(float Time, string? Name, Action? Callback);
