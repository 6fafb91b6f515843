namespace Juicestead.Game.Selling.Delivery;

/// <summary>Which world's order counter a delivery lane raises.</summary>
public enum DeliverySeason
{
    SummerDeliverySeason = 0,
    FallDeliverySeason = 1,
    WinterDeliverySeason = 2,
    SpringDeliverySeason = 3,
}
