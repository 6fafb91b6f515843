namespace Juicestead.Engine.Physics;

/// <summary>
/// Two colliders in touch, with the generations they had when the touch began and the last physics frame
/// that saw them overlap. A generation that moved on means one side left the world in between.
/// </summary>
internal struct TriggerPair
{
    public Collider First;
    public Collider Second;
    public int FirstGeneration;
    public int SecondGeneration;
    public int Frame;

    public TriggerPair(Collider first, Collider second, int frame)
    {
        First = first;
        Second = second;
        FirstGeneration = first.Generation;
        SecondGeneration = second.Generation;
        Frame = frame;
    }

    /// <summary>Both sides are still the ones that touched, and still take part.</summary>
    public readonly bool IsCurrent =>
        First.IsLive && Second.IsLive && First.Generation == FirstGeneration && Second.Generation == SecondGeneration;
}
