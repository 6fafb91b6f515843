namespace Juicestead.Game.Production.Storage;

/// <summary>A machine that wants to hear of each item dropped into its input.</summary>
public interface IDeliveryCounter
{
    /// <summary>One more item has left the farmer for this machine's input.</summary>
    void CountDelivery();
}
