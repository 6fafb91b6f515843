using Juicestead.Engine.Core;

namespace Juicestead.Game.Selling;

/// <summary>One line of customers waiting at a stall; index 0 is the front.</summary>
public sealed class QueueSystem : Component
{
    public readonly List<Customer> customers = new();

    public int Count => customers.Count;

    /// <summary>Joins the back of the line and is told its place.</summary>
    public void AddToQueue(Customer baseWorker)
    {
        customers.Add(baseWorker);
        baseWorker.UpdatePositionInQueue(customers.Count - 1);
    }

    /// <summary>The front customer leaves; everybody behind moves up one place.</summary>
    public void RemoveFromQueue()
    {
        if (customers.Count > 0) customers.RemoveAt(0);
        UpdatePosition();
    }

    /// <summary>Tells every customer its place in the line.</summary>
    public void UpdatePosition()
    {
        for (int i = 0; i < customers.Count; i++) customers[i].UpdatePositionInQueue(i);
    }
}
