using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The tutorial's starting cash: counts the notes picked up from its pile (saved under its name) and, once
/// the last one is taken, shows what comes next and counts the cash mission.
/// </summary>
public sealed class CashStackManage : Component, ISavesByName
{
    public const string CollectedKey = "CurrentCollectedCash";
    public const int StartingNotes = 27;

    /// <summary>The pile the notes lie on.</summary>
    public CurrencyStorage? allCashInStack;
    public int currentCollectedCash = StartingNotes;
    public GameObject? nextObject;

    private bool _done;

    protected override void Awake() => currentCollectedCash = DataManager.Store.GetInt(CollectedKey + Name, StartingNotes);

    protected override void Start() => CheckDone();

    protected override void Update()
    {
        if (_done || allCashInStack == null) return;
        while (!_done && allCashInStack.numberOfCash < currentCollectedCash) IncreaseStackCash();
    }

    /// <summary>One note of the stack was picked up.</summary>
    public void IncreaseStackCash()
    {
        currentCollectedCash--;
        DataManager.Store.SetInt(CollectedKey + Name, currentCollectedCash);
        CheckDone();
    }

    private void CheckDone()
    {
        if (_done || currentCollectedCash > 0) return;
        _done = true;
        nextObject?.SetActive(true);
        DataManager.FixVariable = 1;
        MissionManager.OnMissionCompleted(MissionType.Cash, 1);
    }
}
