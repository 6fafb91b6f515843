namespace Juicestead.Game.Production.Machines;

/// <summary>
/// The saved speed-up percentage of one model's rotating parts. Per part, the percentage rises by the step
/// once for each part in turn and each part takes the value reached at its turn; once, it rises a single
/// time and every part takes it.
/// </summary>
public sealed class RollerRow
{
    public RollerRow(string key, Func<RollerMover[]> parts, int model, float step, bool perPart)
    {
        Key = key;
        Parts = parts;
        Model = model;
        Step = step;
        PerPart = perPart;
    }

    public string Key { get; }
    public Func<RollerMover[]> Parts { get; }
    public int Model { get; }
    public float Step { get; }
    public bool PerPart { get; }
}
