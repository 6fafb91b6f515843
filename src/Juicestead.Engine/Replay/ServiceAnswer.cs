namespace Juicestead.Engine.Replay;

/// <summary>One outcome as it reached the game: the ticket it answers (-1 for a drawn value), its service and its bytes.</summary>
public readonly record struct ServiceAnswer(long Ticket, string Service, byte[] Outcome)
{
    public const long DrawnValue = -1;
}
