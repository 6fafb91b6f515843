namespace Juicestead.Game.Production.Machines;

/// <summary>A machine told when one of its moving pieces reaches the end of its path.</summary>
public interface IPieceReceiver
{
    void PieceArrived(MachinePiece piece);
}
