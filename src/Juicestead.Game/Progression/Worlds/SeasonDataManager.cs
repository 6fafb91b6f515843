using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Progression.Worlds;

/// <summary>
/// One world's own counters for its missions: the boosters taken and the areas and gates opened. Each is
/// kept under its literal followed by this object's name, so every world needs its own object name.
/// </summary>
public sealed class SeasonDataManager : Component, ISavesByName
{
    public static SeasonDataManager? Instance { get; private set; }

    public int BottleBooster { get => Read(nameof(BottleBooster)); set => Write(nameof(BottleBooster), value); }
    public int BoxBooster { get => Read(nameof(BoxBooster)); set => Write(nameof(BoxBooster), value); }
    public int CashBoxBooster { get => Read(nameof(CashBoxBooster)); set => Write(nameof(CashBoxBooster), value); }
    /// <summary>Raised by one for each area pad and world gate pad paid in this world.</summary>
    public int NextAreaUnlockIndex { get => Read(nameof(NextAreaUnlockIndex)); set => Write(nameof(NextAreaUnlockIndex), value); }
    /// <summary>Read only: nothing raises it.</summary>
    public int UnlockNextWorldIndex => Read(nameof(UnlockNextWorldIndex));

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>An area pad or a world gate pad was paid: one more opening, reported to the missions.</summary>
    public static void CountOpening(MissionType type)
    {
        var data = Instance;
        if (data == null) return;
        int count = data.NextAreaUnlockIndex + 1;
        data.NextAreaUnlockIndex = count;
        MissionManager.OnMissionCompleted(type, count);
    }

    private int Read(string literal) => DataManager.Store.GetInt(literal + Name, 0);
    private void Write(string literal, int value) => DataManager.Store.SetInt(literal + Name, value);

    internal static void ResetStatics() => Instance = null;
}
