namespace Juicestead.Game.Production.Machines;

/// <summary>A line that carries a filler's full bottle on itself instead of the filler sending it to the outlet.</summary>
public interface IFullBottleReceiver
{
    /// <summary>Takes the full bottle; false when the line cannot take it now.</summary>
    bool TakeFullBottle(BottleFiller filler);
}
