using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// On an object a pad reveals: the first time it appears it is counted once as an opened object of its
/// kind, and never again, even when its pad is opened again from kept data.
/// </summary>
public sealed class CurrentObjectUnlocker : Component, ISavesByName
{
    public const string CountedKey = "CurrentObjectUnlock";

    public CurrentObject currentObject;
    /// <summary>The collection list shows a "new" marker for this object once collections are in.</summary>
    public bool isTagBase;

    public bool IsCounted => DataManager.Store.GetInt(DataManager.Key(CountedKey, Name)) == 1;

    protected override void Start()
    {
        if (IsCounted) return;
        NumberOfObjectUnlock.Count(currentObject);
        DataManager.Store.SetInt(DataManager.Key(CountedKey, Name), 1);
    }
}
