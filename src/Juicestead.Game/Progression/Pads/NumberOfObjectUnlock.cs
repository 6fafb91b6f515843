/*
 * Turns the first appearance of a revealed object into a stored count, a mission report and an
 * analytics event. CurrentObjectUnlocker calls Count from its Start and keeps its own per-object
 * flag, so nothing here guards against counting the same object twice. Count goes through Read,
 * Write, the mission event and then analytics, in that order. No state is held in this class: the
 * counters live in DataManager, and a new kind needs matching entries in Read, Write, Mission and,
 * for its own event name, Report.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// The saved count of opened objects of each kind: counting one raises its counter and reports the new
/// count to the missions of that kind.
/// </summary>
public static class NumberOfObjectUnlock
{
    /// <summary>Counts one more opened object of <paramref name="kind"/>; returns the new count.</summary>
    public static int Count(CurrentObject kind)
    {
        // With 2 stored, this gives 3, and 3 is what gets saved, reported and returned.
        int count = Read(kind) + 1;
        // Stored before the report because listeners run inside the call below; one that reads the
        // counter again must find the new value.
        Write(kind, count);
        // Sends the total, not a step of one: a mission slot replaces its progress with this
        // number, so a target of 3 completes when 3 arrives. Without listeners the event does
        // nothing, but the count is already stored.
        MissionManager.OnMissionCompleted(Mission(kind), count);
        Report(kind, count);
        return count;
    }

    /// <summary>
    /// The analytics event of an opened field or machine. The first watermelon and tomato fields report
    /// the new count, every other kind the count before it.
    /// </summary>
    private static void Report(CurrentObject kind, int count)
    {
        var analytics = Services.Analytics.AnalyticEvents.instance;
        // The stall must leave here, or the default branch below would log it as a machine.
        if (analytics == null || kind == CurrentObject.Level1StallUnlock) return;
        // Scene-based names are shared: different machine kinds opened in one scene send the same
        // event name, each with its own kind's number.
        string scene = DataManager.CurrentScene.ToString();
        switch (kind)
        {
            case CurrentObject.WaterMelonField or CurrentObject.TomatoField: analytics.FieldUnlock(scene + "_tree", count); break;
            // From here down the number starts at zero: the first broccoli field has count 1 and
            // sends 0, while a first watermelon field sends 1.
            case CurrentObject.BroccoliField: analytics.FieldUnlock("broccoli_field_", count - 1); break;
            case CurrentObject.AppleField: analytics.FieldUnlock("apple_field_", count - 1); break;
            case CurrentObject.OrangeField: analytics.FieldUnlock("orange_field_InSummerSeason", count - 1); break;
            case CurrentObject.CarrotField: analytics.FieldUnlock("carrot_field_", count - 1); break;
            case CurrentObject.KiwiField: analytics.FieldUnlock("kiwi_field_", count - 1); break;
            case CurrentObject.RadishField: analytics.FieldUnlock("radish_field_", count - 1); break;
            default: analytics.MachineUnlock(scene + "_machine_", count - 1); break;
        }
    }

    /// <summary>
    /// Must use the same counter as Write for each kind. A value outside the enum reads as 0.
    /// </summary>
    public static int Read(CurrentObject kind) => kind switch
    {
        CurrentObject.WaterMelonField => DataManager.WaterMelonFieldUnlock,
        CurrentObject.TomatoField or CurrentObject.OrangeField => DataManager.TomatoFieldUnlock,
        CurrentObject.WaterMelonMachine => DataManager.WaterMelonMachineUnlock,
        CurrentObject.TomatoMachine => DataManager.TomatoMachineUnlock,
        CurrentObject.BroccoliField => DataManager.BroccoliFieldUnlock,
        CurrentObject.AppleField => DataManager.AppleFieldUnlock,
        CurrentObject.BroccoliMachine => DataManager.BroccoliMachineUnlock,
        CurrentObject.AppleMachine => DataManager.AppleMachineUnlock,
        CurrentObject.OrangeMachine => DataManager.OrangeMachineUnlock,
        CurrentObject.CarrotField => DataManager.CarrotFieldUnlock,
        CurrentObject.CarrotMachine => DataManager.CarrotMachineUnlock,
        CurrentObject.KiwiField => DataManager.KiwiFieldUnlock,
        CurrentObject.KiwiMachine => DataManager.KiwiMachineUnlock,
        CurrentObject.RadishField => DataManager.RadishFieldUnlock,
        CurrentObject.RadishMachine => DataManager.RadishMachineUnlock,
        CurrentObject.Level1StallUnlock => DataManager.Level1StallUnlock,
        _ => 0,
    };

    private static void Write(CurrentObject kind, int value)
    {
        // There is no default branch, so a kind missing here is dropped silently and Count would
        // return the same number each time.
        switch (kind)
        {
            case CurrentObject.WaterMelonField: DataManager.WaterMelonFieldUnlock = value; break;
            // Tomato and orange fields share one counter, as in Read: after two tomato fields, an
            // orange field makes it 3.
            case CurrentObject.TomatoField or CurrentObject.OrangeField: DataManager.TomatoFieldUnlock = value; break;
            case CurrentObject.WaterMelonMachine: DataManager.WaterMelonMachineUnlock = value; break;
            case CurrentObject.TomatoMachine: DataManager.TomatoMachineUnlock = value; break;
            case CurrentObject.BroccoliField: DataManager.BroccoliFieldUnlock = value; break;
            case CurrentObject.AppleField: DataManager.AppleFieldUnlock = value; break;
            case CurrentObject.BroccoliMachine: DataManager.BroccoliMachineUnlock = value; break;
            case CurrentObject.AppleMachine: DataManager.AppleMachineUnlock = value; break;
            case CurrentObject.OrangeMachine: DataManager.OrangeMachineUnlock = value; break;
            case CurrentObject.CarrotField: DataManager.CarrotFieldUnlock = value; break;
            case CurrentObject.CarrotMachine: DataManager.CarrotMachineUnlock = value; break;
            case CurrentObject.KiwiField: DataManager.KiwiFieldUnlock = value; break;
            case CurrentObject.KiwiMachine: DataManager.KiwiMachineUnlock = value; break;
            case CurrentObject.RadishField: DataManager.RadishFieldUnlock = value; break;
            case CurrentObject.RadishMachine: DataManager.RadishMachineUnlock = value; break;
            case CurrentObject.Level1StallUnlock: DataManager.Level1StallUnlock = value; break;
        }
    }

    /// <summary>
    /// Several kinds map to one mission type, yet each report carries only the count of the kind
    /// just opened, not a sum over the kinds.
    /// </summary>
    public static MissionType Mission(CurrentObject kind) => kind switch
    {
        CurrentObject.WaterMelonField or CurrentObject.BroccoliField or CurrentObject.CarrotField
            or CurrentObject.KiwiField => MissionType.FieldUnlockArea1,
        CurrentObject.TomatoField or CurrentObject.AppleField or CurrentObject.OrangeField
            or CurrentObject.RadishField => MissionType.FieldUnlockArea2,
        CurrentObject.WaterMelonMachine or CurrentObject.BroccoliMachine or CurrentObject.OrangeMachine
            or CurrentObject.CarrotMachine => MissionType.Machine1Unlock,
        CurrentObject.TomatoMachine or CurrentObject.AppleMachine or CurrentObject.KiwiMachine
            or CurrentObject.RadishMachine => MissionType.Machine2Unlock,
        CurrentObject.Level1StallUnlock => MissionType.Level1StallUnlock,
        _ => MissionType.None,
    };
}
