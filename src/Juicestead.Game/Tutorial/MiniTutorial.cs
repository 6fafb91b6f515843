using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// A short replay of the harvest → machine → bottle loop for a player who wanders off after the guided
/// chain: a timer replays the hint of the part not yet visited, and visiting the field, the machine and the
/// bottle outlet in turn moves it on. It runs once the guided tutorial's cash is collected, until the loop
/// was done once ("DropFruitDone").
/// </summary>
public sealed class MiniTutorial : Component
{
    public const string DoneKey = "DropFruitDone";
    public const string PlayedKey = "OneTimePlay";

    public float timer = 20f;
    public float remainingTime;
    public bool isMiniTutorialAdd = true;
    public StorageBase? bottleStorage;
    public bool readyToPlay;
    /// <summary>The hints: harvest, drop, bottle and stall places with their arrows (scene data; any may be absent).</summary>
    public Transform? fruitCollectTarget, fruitDropTarget, collectTarget, bottleDopTarget;
    public GameObject? harvestArrow, dropArrow, bottleArrow, stallArrow;

    private static int Get(string key) => DataManager.Store.GetInt(key);
    private static void Set(string key) => DataManager.Store.SetInt(key, 1);

    private static NewTutorialManager? Guided => NewTutorialManager.Instance;

    private int Index
    {
        get => Guided?.miniTutorialIndex ?? 0;
        set { if (Guided != null) Guided.miniTutorialIndex = value; }
    }

    protected override void Start()
    {
        readyToPlay = Get(DoneKey) == 0 && Guided?.isCashCollected == true;
        remainingTime = timer;
    }

    protected override void Update()
    {
        if (!isMiniTutorialAdd || Get(DoneKey) == 1) return;
        if (!readyToPlay)
        {
            readyToPlay = Guided?.isCashCollected == true;
            return;
        }
        remainingTime -= DeltaTime;
        if (remainingTime > 0f) return;
        remainingTime = timer;
        if (Get(NewTutorialManager.ShowNextAreaPanelKey) != 1) return;
        Set(PlayedKey);
        switch (Index)
        {
            case 0: HarvestHint(); break;
            case 1: DropHint(); break;
            case 2: CloseDropHint(); Invoke(0.5f, BottleHint); break;
        }
    }

    public void VisitField()
    {
        if (!readyToPlay) return;
        if (Index == 0) { Index = 1; Set("IsVisitField"); TimeReset(); }
        else if (Index == 1 && Get("IsVisitField") == 0) PlayStep(1);
    }

    public void VisitMachine()
    {
        if (!readyToPlay) return;
        if (Index == 1) { Index = 2; Set("IsVisitMachine"); TimeReset(); }
        else if (Index == 2 && Get("IsVisitMachine") == 0) PlayStep(2);
    }

    public void VisitBottleCollect()
    {
        if (!readyToPlay) return;
        if (Index == 2) { Index = 3; Set("IsBottleCollectVisited"); Set(DoneKey); TimeReset(); }
        else if (Index == 3 && Get("IsBottleCollectVisited") == 0) PlayStep(3);
    }

    public void TimeReset() => remainingTime = timer;

    private void PlayStep(int step)
    {
        if (Get(PlayedKey) != 1) return;
        switch (step)
        {
            case 1: Invoke(0.5f, DropHint); break;
            case 2: CloseDropHint(); Invoke(0.5f, BottleHint); break;
            case 3: BottleHint(); break;
            case 4: StallHint(); break;
        }
    }

    private void HarvestHint()
    {
        harvestArrow?.SetActive(true);
        Guided?.MoveCameraToTarget(fruitCollectTarget);
        if (Index == 0) Index = 1;
    }

    private void DropHint()
    {
        harvestArrow?.SetActive(false);
        dropArrow?.SetActive(true);
        Guided?.MoveCameraToTarget(fruitDropTarget);
        if (Index == 1) Index = 2;
    }

    private void CloseDropHint()
    {
        dropArrow?.SetActive(false);
        Guided?.playerArrow?.DeActive();
        if (Index == 2) Index = 3;
    }

    private void BottleHint()
    {
        if (bottleStorage != null && bottleStorage.ItemCount == 0) return;
        bottleArrow?.SetActive(true);
        Guided?.MoveCameraToTarget(collectTarget);
        if (Index == 3) Index = 4;
    }

    private void StallHint()
    {
        stallArrow?.SetActive(true);
        Guided?.MoveCameraToTarget(bottleDopTarget);
        Guided?.AfterPickBottles();
        if (Index == 4) { Index = 5; Set(DoneKey); }
    }
}
