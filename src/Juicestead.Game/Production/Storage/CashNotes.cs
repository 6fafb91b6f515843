namespace Juicestead.Game.Production.Storage;

/// <summary>Where cash piles and notes find the world's pool of resting notes.</summary>
public static class CashNotes
{
    public static ICashNotePool? Pool { get; set; }

    /// <summary>Clears the pool when its owner goes away, unless another has taken its place.</summary>
    public static void Unregister(ICashNotePool pool)
    {
        if (ReferenceEquals(Pool, pool)) Pool = null;
    }

    internal static void ResetStatics() => Pool = null;
}
