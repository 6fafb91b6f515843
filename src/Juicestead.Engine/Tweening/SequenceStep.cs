namespace Juicestead.Engine.Tweening;

/// <summary>One tween of a sequence and the second of the sequence it starts at.</summary>
internal readonly record struct SequenceStep(double Start, Tween Tween);
