namespace Juicestead.Game.Progression.Experience;

/// <summary>One milestone: at the <see cref="customerTarget"/>-th occurrence (the first is 1) pay <see cref="customerXpPoint"/> XP.</summary>
public sealed class CustomerData
{
    public int customerTarget;
    public int customerXpPoint;

    public CustomerData()
    {
    }

    public CustomerData(int customerTarget, int customerXpPoint)
    {
        this.customerTarget = customerTarget;
        this.customerXpPoint = customerXpPoint;
    }
}
