/*
 * Holds the milestones that XpManager pays from. For each event its PlayerXpIncrease raises that
 * kind's counter, fetches the list through ListFor and pays the entries whose target equals the
 * new count.
 */
namespace Juicestead.Game.Progression.Experience;

/// <summary>The world's milestone lists, one per kind of experience event.</summary>
public sealed class CustomerXpData
{
    /// <summary>
    /// Entries may stand in any order, as the whole list is scanned. With (3, 10) and (3, 5) the
    /// third event pays both, on separate stars; an empty list pays nothing, though the event is
    /// still counted.
    /// </summary>
    public List<CustomerData> field1CustomerData = new();
    public List<CustomerData> field2CustomerData = new();
    public List<CustomerData> deliveryCustomerData = new();
    public List<CustomerData> machine1Upgrade = new();
    public List<CustomerData> machine2Upgrade = new();
    public List<CustomerData> machine1Unlock = new();
    public List<CustomerData> machine2Unlock = new();
    public List<CustomerData> field1Unlock = new();
    public List<CustomerData> field2Unlock = new();
    public List<CustomerData> playerCapacity = new();
    public List<CustomerData> playerSpeed = new();

    /// <summary>The milestone list of one kind; null for <see cref="TypeOfXp.None"/> or an unknown value.</summary>
    public List<CustomerData>? ListFor(TypeOfXp type) => type switch
    {
        TypeOfXp.Field1 => field1CustomerData,
        TypeOfXp.Field2 => field2CustomerData,
        TypeOfXp.Order => deliveryCustomerData,
        TypeOfXp.Machine1Unlock => machine1Unlock,
        TypeOfXp.Machine2Unlock => machine2Unlock,
        TypeOfXp.Machine1Upgrade => machine1Upgrade,
        TypeOfXp.Machine2Upgrade => machine2Upgrade,
        TypeOfXp.PlayerCapacityUpgrade => playerCapacity,
        TypeOfXp.PlayerSpeedUpgrade => playerSpeed,
        TypeOfXp.Field1Unlock => field1Unlock,
        TypeOfXp.Field2Unlock => field2Unlock,
        _ => null,
    };
}
