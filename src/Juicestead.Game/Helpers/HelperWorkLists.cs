using Juicestead.Engine.Core;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Helpers;

/// <summary>
/// One area's work lists as the fields fill them: ground fields ready to chop and ripe items to pick. The
/// helpers of a world share them by kind: a chopping helper works the field list, a picking helper the
/// item list, so one area's lists can feed a chopper and a picker at once.
/// </summary>
public sealed class HelperWorkLists : IFieldHelper
{
    public List<WaterMelonScript> waterMelonScript { get; } = new();
    public List<GameObject> helperObjectList { get; } = new();
    /// <summary>The helper that chops from these lists, told when its field was taken off.</summary>
    public HelperBaseClass? cutter;
    /// <summary>Helpers of the current world using these lists.</summary>
    public int users;

    public void PlayRun() => cutter?.PlayRun();

    /// <summary>The lists of the first (or second) area, made when the first helper of a world asks.</summary>
    public static HelperWorkLists For(bool second)
    {
        var current = second ? FieldHelpers.Second : FieldHelpers.First;
        if (current is HelperWorkLists lists) return lists;
        lists = new HelperWorkLists();
        if (second) FieldHelpers.Second = lists;
        else FieldHelpers.First = lists;
        return lists;
    }

    /// <summary>A helper of the world is gone; the last one takes the lists off the fields' view.</summary>
    public static void Leave(HelperWorkLists lists)
    {
        if (--lists.users > 0) return;
        if (ReferenceEquals(FieldHelpers.First, lists)) FieldHelpers.First = null;
        if (ReferenceEquals(FieldHelpers.Second, lists)) FieldHelpers.Second = null;
    }
}
