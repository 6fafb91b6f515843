using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A pad by a cash pile that counts for the "Get Cash" mission: once the HUD mission has reached
/// <see cref="requireIndex"/>, stepping on it (or standing on it) reports the mission done. The pad grows
/// while the farmer stands on it.
/// </summary>
public sealed class TriggerBase : Component
{
    public GameObject? baseObject;
    public float targetScale = 1.2f;
    public float currentScale = 1f;
    public int requireIndex;

    private string _fixVariableKey = "";

    // Built once: a farmer standing on the pad reports every frame.
    protected override void Awake() => _fixVariableKey = DataManager.PerWorld(nameof(DataManager.FixVariable));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        DropPad.ScaleTo(baseObject, targetScale, 0.2f);
        ReportIfDue();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) ReportIfDue();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) DropPad.ScaleTo(baseObject, currentScale, 0.1f);
    }

    private void ReportIfDue()
    {
        var missions = MissionManager.Instance;
        if (missions == null || missions.firstMissionIndex < requireIndex) return;
        DataManager.Store.SetInt(_fixVariableKey, 1);
        MissionManager.OnMissionCompleted(MissionType.CashOnDeliver, 1);
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null) return;
        tutorial.IsDeliverTutorialEnded = true;
        tutorial.ActiveNextWorldButton();
        tutorial.EndTutorialAt(CurrencyStorage.CashTutorialStep);
    }
}
