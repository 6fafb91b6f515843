namespace Juicestead.Engine.Animation;

/// <summary>Leaves a state for <see cref="To"/> on the first frame <see cref="Condition"/> holds.</summary>
public readonly record struct AnimatorTransition(string To, Func<Animator, bool> Condition);
