using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Seasons;

/// <summary>
/// A world's own counters for its missions: rewards taken from the three boosters and the areas (and
/// world gates) paid. Each is saved under its name followed by this object's name, read and written at once.
/// </summary>
public sealed class SeasonDataManager : Component
{
    public static SeasonDataManager? Instance { get; private set; }

    public int BottleBooster { get => Read(nameof(BottleBooster)); set => Write(nameof(BottleBooster), value); }
    public int BoxBooster { get => Read(nameof(BoxBooster)); set => Write(nameof(BoxBooster), value); }
    public int CashBoxBooster { get => Read(nameof(CashBoxBooster)); set => Write(nameof(CashBoxBooster), value); }
    public int NextAreaUnlockIndex { get => Read(nameof(NextAreaUnlockIndex)); set => Write(nameof(NextAreaUnlockIndex), value); }
    /// <summary>Read by the missions only; nothing raises it.</summary>
    public int UnlockNextWorldIndex => Read(nameof(UnlockNextWorldIndex));

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    private int Read(string literal) => DataManager.Store.GetInt(DataManager.Key(literal, Name), 0);
    private void Write(string literal, int value) => DataManager.Store.SetInt(DataManager.Key(literal, Name), value);
}
