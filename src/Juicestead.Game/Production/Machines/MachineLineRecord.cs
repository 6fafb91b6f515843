using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// The tuning record of one machine line: its live values (the record's float fields), its two machine
/// models and its rotating parts and animators. The table says which key saves each value and what an
/// upgrade of each model adds; the registry does the saving, restoring and upgrading.
/// </summary>
public abstract class MachineLineRecord
{
    private TuningTable? _table;

    /// <summary>The line's machine models as scene objects: element 0 is machine 1, element 1 machine 2.</summary>
    public abstract GameObject?[] MachineModels { get; }

    /// <summary>The line's own pop-up effect, played on every upgrade.</summary>
    public abstract UnlockPopUpEffect? MainPopUp { get; }

    /// <summary>The pop-up effect of model 0 or 1; null for any other model.</summary>
    public abstract UnlockPopUpEffect? ModelPopUp(int model);

    public TuningTable Table => _table ??= Describe();

    private TuningTable Describe()
    {
        var table = new TuningTable();
        DescribeTuning(table);
        return table;
    }

    protected abstract void DescribeTuning(TuningTable table);

    /// <summary>Saves values that are not plain record fields, on the line's first start.</summary>
    internal virtual void SaveFirstTimeExtras(IKeyValueStore store, string suffix) { }

    /// <summary>Gives a model's animators the record's speeds, after its start restored them.</summary>
    internal virtual void RestoreAnimators(int model, IKeyValueStore store, string suffix) => ApplyAnimatorSpeeds(model);

    /// <summary>Gives a model's animators the record's speeds, after its upgrade raised them.</summary>
    internal virtual void UpgradeAnimators(int model, IKeyValueStore store, string suffix) => ApplyAnimatorSpeeds(model);

    protected virtual void ApplyAnimatorSpeeds(int model) { }

    protected static void SetSpeed(Animator[] animators, float speed)
    {
        for (int i = 0; i < animators.Length; i++)
            if (animators[i] != null) animators[i].Speed = speed;
    }
}
