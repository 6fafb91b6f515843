namespace Juicestead.Game.Production.Machines;

/// <summary>
/// One saved tuning value of a line: its key, how to read and write the live value on the record, and what
/// one upgrade of each machine model adds to it (null when that model's upgrade leaves it alone). A model's
/// start restores exactly the values its upgrade changes.
/// </summary>
public sealed class TuningRow
{
    public TuningRow(string key, Func<float> get, Action<float> set, float? machine1Step, float? machine2Step, float savedDefault = 0f)
    {
        Key = key;
        Get = get;
        Set = set;
        Machine1Step = machine1Step;
        Machine2Step = machine2Step;
        SavedDefault = savedDefault;
    }

    public string Key { get; }
    public Func<float> Get { get; }
    public Action<float> Set { get; }
    public float? Machine1Step { get; }
    public float? Machine2Step { get; }
    /// <summary>What a start reads when the key was never written.</summary>
    public float SavedDefault { get; }

    public float? StepFor(int model) => model == 0 ? Machine1Step : model == 1 ? Machine2Step : null;
}
