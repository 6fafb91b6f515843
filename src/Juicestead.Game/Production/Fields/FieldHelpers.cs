using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The two hired helpers' work lists as the fields see them. A world without hired helpers leaves both
/// empty and every call here does nothing. Entries are added only when absent and removed by object only
/// when present, so a list never holds a field twice and a stale removal never throws.
/// </summary>
public static class FieldHelpers
{
    /// <summary>The helper of the first area: it chops ground fields.</summary>
    public static IFieldHelper? First { get; set; }
    /// <summary>The helper of the second area: it collects pieces and stem items.</summary>
    public static IFieldHelper? Second { get; set; }

    /// <summary>Helpers are offered in this build (a tunable switch).</summary>
    public static bool RewardShown => NewRemoteAbTesting.Boosters.is_helper_reward_show == 1;

    /// <summary>Ground fields feed helpers only once one has been hired in this world.</summary>
    public static bool GroundHelpersOn => RewardShown && GameManager.Instance?.isHelperAdded == true;

    public static void AddField(IFieldHelper? helper, WaterMelonScript field)
    {
        if (helper != null && !helper.waterMelonScript.Contains(field)) helper.waterMelonScript.Add(field);
    }

    public static bool RemoveField(IFieldHelper? helper, WaterMelonScript field) =>
        helper != null && helper.waterMelonScript.Remove(field);

    public static void AddTarget(IFieldHelper? helper, GameObject target)
    {
        if (helper != null && !helper.helperObjectList.Contains(target)) helper.helperObjectList.Add(target);
    }

    public static bool RemoveTarget(IFieldHelper? helper, GameObject target) =>
        helper != null && helper.helperObjectList.Remove(target);

    internal static void ResetStatics()
    {
        First = null;
        Second = null;
    }
}
