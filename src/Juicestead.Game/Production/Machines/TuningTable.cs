/*
 * Collects a line's tuning as two lists, plain values and roller speed-ups, through calls that
 * return the same table so a record can chain them.
 */
namespace Juicestead.Game.Production.Machines;

/// <summary>The saved values of one line and the change each upgrade makes to them.</summary>
public sealed class TuningTable
{
    private readonly List<TuningRow> _values = new();
    private readonly List<RollerRow> _rollers = new();

    public IReadOnlyList<TuningRow> Values => _values;
    public IReadOnlyList<RollerRow> Rollers => _rollers;

    public TuningTable Value(string key, Func<float> get, Action<float> set, float? machine1Step, float? machine2Step, float savedDefault = 0f)
    {
        _values.Add(new TuningRow(key, get, set, machine1Step, machine2Step, savedDefault));
        return this;
    }

    public TuningTable PerPart(string key, Func<RollerMover[]> parts, int model, float step)
    {
        // Keys are not checked for duplicates: WaterMelon adds "RollerSpeed" once per model. With
        // step 6 from 0, three parts take 6, 12 and 18; through Once all three take 6.
        _rollers.Add(new RollerRow(key, parts, model, step, perPart: true));
        return this;
    }

    public TuningTable Once(string key, Func<RollerMover[]> parts, int model, float step)
    {
        _rollers.Add(new RollerRow(key, parts, model, step, perPart: false));
        return this;
    }
}
