using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Tomato machine 2, a batch press: it loads one piece from the input every processing wait, showing a
/// tomato in the press for each, and presses when every place is full (that step takes one more piece) or
/// when the input runs dry with something loaded. Each pressing makes three bottles, so it only starts to
/// load while the outlet has room for a whole batch.
/// </summary>
public sealed class TomatoesMachine2 : Component
{
    public const int BottlesPerBatch = 3;
    public const string PressState = "PlayMachine";
    public const string IdleState = "idle";

    public StorageBase? objectStorage;
    public StorageBase? bottleStorage;
    public Animator? machineAnimator;
    public GameObject[] allTomatoes = Array.Empty<GameObject>();
    public MachineParticle? crusherParticle;
    public float processingTime = 1.5f;
    public bool isLoading { get; private set; }

    private float _time;
    private bool isMachineEmpty = true;
    private int currentTomatoesObj;
    public bool oneTime;

    protected override void Awake()
    {
        crusherParticle?.Stop();
    }

    protected override void Start()
    {
        machineAnimator?.Play(IdleState);
        RefreshLoading();
    }

    protected override void Update()
    {
        if (objectStorage == null || !isMachineEmpty) return;
        // A new batch needs room for all its bottles; a batch already loading goes on.
        if (currentTomatoesObj == 0 && !MachineOutput.HasRoom(bottleStorage, BottlesPerBatch)) return;
        if (objectStorage.ItemCount > 0) isLoading = true;
        if (isLoading)
        {
            _time -= DeltaTime;
            if (_time < 0f) LoadStep();
        }
        else if (currentTomatoesObj > 0) StartPress();
    }

    private void LoadStep()
    {
        _time = processingTime;
        objectStorage!.GetFromStorage();
        if (currentTomatoesObj < allTomatoes.Length) allTomatoes[currentTomatoesObj++]?.SetActive(true);
        else StartPress();
        RefreshLoading();
    }

    private void StartPress()
    {
        isMachineEmpty = false;
        currentTomatoesObj = 0;
        MachineOutput.Reserve(bottleStorage, BottlesPerBatch);
        machineAnimator?.Play(PressState);
    }

    /// <summary>After a pressing: empty, idle, every tomato hidden.</summary>
    internal void ResetPress()
    {
        isMachineEmpty = true;
        machineAnimator?.Play(IdleState);
        for (int i = 0; i < allTomatoes.Length; i++) allTomatoes[i]?.SetActive(false);
        RefreshLoading();
    }

    public void RefreshLoading() => isLoading = objectStorage != null && objectStorage.ItemCount > 0;
}
