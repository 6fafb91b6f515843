namespace Juicestead.Game.Core;

/// <summary>
/// The run's cash book: the value of every note paid onto a cash pile and of every note the farmer picked
/// up from one. With the value still lying on the piles it balances: nothing paid is lost or paid twice.
/// Plain sums, so counting a note costs nothing.
/// </summary>
public static class CashLedger
{
    /// <summary>Value of the notes paid onto piles this run (customers, vehicles and the starting cash).</summary>
    public static double PaidOut { get; private set; }

    /// <summary>Value of the notes the farmer collected from piles this run.</summary>
    public static double Collected { get; private set; }

    internal static void NotePaid(double value) => PaidOut += value;

    internal static void NoteCollected(double value) => Collected += value;

    internal static void ResetStatics()
    {
        PaidOut = 0;
        Collected = 0;
    }
}
