using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Experience;

/// <summary>Pays one experience event the first time its object appears, once ever per <see cref="nameOfMachine"/>.</summary>
public sealed class XpGiveReward : Component
{
    public const string KeyPrefix = "ForFirstTime";

    /// <summary>Where the star starts; the object itself when unset.</summary>
    public Transform? target;
    public TypeOfXp typeOfXp;
    public string nameOfMachine = "";

    public string Key => KeyPrefix + nameOfMachine;

    protected override void OnEnable()
    {
        var manager = XpManager.Instance;
        if (manager == null || DataManager.Store.GetInt(Key, 0) != 0) return;
        manager.PlayerXpIncrease(target ?? Transform, typeOfXp);
        DataManager.Store.SetInt(Key, 1);
    }
}
