namespace Juicestead.Game.Selling;

/// <summary>What a customer is doing. <see cref="Collect"/> is never entered; taking happens in <see cref="None"/>.</summary>
public enum CustomerState
{
    Come = 0,
    Collect = 1,
    Wait = 2,
    Go = 3,
    GiveCash = 4,
    None = 5,
}
