namespace Juicestead.Game.Helpers;

/// <summary>Where a field helper takes its bottles.</summary>
public enum SellType
{
    /// <summary>Onto a stall's counter.</summary>
    StackType = 0,
    /// <summary>Into a delivery vehicle.</summary>
    DeliveryType = 1,
}
