using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A pile of cash notes beside a stall or a delivery lane. Notes are laid in layers; each is worth the
/// pile's <see cref="reward"/>, the price factor of the pile's <see cref="index"/>. The number of notes is
/// kept per world and written on every change; the pile is rebuilt from it on the first frame.
///
/// A full pile still keeps what is paid to it: notes beyond its places wait under the pile, counted in
/// <see cref="numberOfCash"/> but not laid out, and each note the farmer collects makes room for the next
/// waiting one to be laid. So a note is never left lying outside a pile and no payment is lost.
/// </summary>
public class CurrencyStorage : Component, ISavesByName
{
    /// <summary>The layer step of notes.</summary>
    public const float NoteLayerStep = 0.376f;

    public StorageCurrency storage = new();
    public bool updateRotation;
    /// <summary>Laid notes lose their rotation.</summary>
    public bool isResetRotation;
    /// <summary>The value of one note on this pile.</summary>
    public Money reward = new(1);
    /// <summary>Which price factor gives the note value.</summary>
    public int index;
    /// <summary>Notes carry the order price factors (a delivery lane's pile).</summary>
    public bool isOrderCurrencyStorage;
    /// <summary>Notes on the pile, mirrored in the store.</summary>
    public int numberOfCash;
    /// <summary>Far more notes than play leaves on a pile (the ones past its places wait as a count); a larger stored count is damage.</summary>
    public const int MaxSavedNotes = 100_000;
    /// <summary>Shows how many notes wait under the full pile ("+12"); hidden while none wait.</summary>
    public WorldLabel? waitingLabel;

    private int _shownWaiting = -1;

    /// <summary>The saved number of notes: "NumberOfCash", the object's name and the world's scene name.</summary>
    public int NumberOfCash
    {
        get => DataManager.Store.GetInt(CashKey, 0);
        set => DataManager.Store.SetInt(CashKey, value);
    }

    private string? _cashKey;

    /// <summary>Built once: notes are counted many times a second while customers pay.</summary>
    private string CashKey => _cashKey ??= "NumberOfCash" + Name + DataManager.CurrentScene;

    protected override void Awake()
    {
        storage.modFactor = storage.startingPosition.Count;
        // Room for a full pile from the start: the list never grows while customers pay.
        storage.ObjectList.Capacity = Math.Max(storage.ObjectList.Capacity, storage.storageCapacity);
        numberOfCash = DataManager.Clamped(NumberOfCash, 0, MaxSavedNotes, CashKey);
    }

    protected override void Start()
    {
        reward = NoteValue(GameManager.Instance, isOrderCurrencyStorage, index, Name);
        RestoreNotes();
    }

    /// <summary>
    /// The value of a note on a pile: the order or bottle price factor at the pile's index. An index past
    /// the end of the factors takes the last one (and says so); with no factors a note is worth 1.
    /// </summary>
    public static Money NoteValue(GameManager? game, bool orderPile, int index, string pileName)
    {
        var factors = game == null ? null : orderPile ? game.orderRewardPriceFactor : game.rewardPriceFactor;
        if (factors == null || factors.Length == 0) return new Money(1);
        if (index < 0 || index >= factors.Length)
        {
            int clamped = Math.Clamp(index, 0, factors.Length - 1);
            Log.Warning($"Cash pile '{pileName}' has price index {index}; there are {factors.Length} factors, using {clamped}.");
            index = clamped;
        }
        return new Money(factors[index].value);
    }

    /// <summary>Notes paid to the pile that wait under it for room (the pile was full when they came).</summary>
    public int WaitingNotes => Math.Max(0, numberOfCash - storage.ObjectList.Count);

    /// <summary>The value lying on the pile: its laid notes and those waiting under it.</summary>
    public double ValueOnPile
    {
        get
        {
            double value = WaitingNotes * reward.value;
            var laid = storage.ObjectList;
            for (int i = 0; i < laid.Count; i++) value += laid[i].reward.value;
            return value;
        }
    }

    /// <summary>
    /// Lays a note and counts it. On a full pile the payment is kept as a waiting note and the note object
    /// goes back to the pool.
    /// </summary>
    public virtual void AddToStorage(Currency targetObject)
    {
        if (storage.isStorageFull)
        {
            targetObject.ReturnToPool();
            AddWaitingNote();
            return;
        }
        AddToStorageOnStart(targetObject);
        CashLedger.NotePaid(targetObject.reward.value);
        numberOfCash++;
        NumberOfCash = numberOfCash;
    }

    /// <summary>
    /// One note paid to the pile by a customer or a vehicle: laid while the pile has room, else kept waiting
    /// under it. A note object is taken from the pool only when it is laid.
    /// </summary>
    public void ReceiveNote(ICashNotePool? pool)
    {
        if (storage.isStorageFull || pool == null)
        {
            if (pool == null) Log.Warning($"A note reached pile '{Name}' but the world has no note pool; it waits under the pile.");
            AddWaitingNote();
            return;
        }
        AddToStorage(pool.GetCash());
    }

    private void AddWaitingNote()
    {
        CashLedger.NotePaid(reward.value);
        numberOfCash++;
        NumberOfCash = numberOfCash;
        ShowWaiting();
    }

    /// <summary>The waiting count over the pile, changed only when it changes.</summary>
    private void ShowWaiting()
    {
        if (waitingLabel == null) return;
        int waiting = WaitingNotes;
        if (waiting == _shownWaiting) return;
        _shownWaiting = waiting;
        waitingLabel.GameObject.SetActive(waiting > 0);
        if (waiting > 0) CountText.Show(waitingLabel, "+", waiting);
    }

    /// <summary>Lays a note without counting it (the pile being rebuilt).</summary>
    public void AddToStorageOnStart(Currency targetObject)
    {
        if (storage.isStorageFull) return;
        targetObject.Transform.SetParent(Transform);
        storage.UpdateTargetPosition(targetObject.Transform, NoteLayerStep, updateRotation);
        if (isResetRotation) targetObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        targetObject.Transform.LocalScale = new System.Numerics.Vector3(storage.defaultScale);
        targetObject.LayOn(this);
        storage.ObjectList.Add(targetObject);
        storage.AfterAdd();
        // The first note on any pile ends the "pick up the cash" step.
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown == CashTutorialStep) tutorial.ShowTutorial(3);
    }

    /// <summary>Uncounts and unstacks the top note; the note itself stays where it lies.</summary>
    public virtual void GetFromStorage()
    {
        if (storage.ObjectList.Count == 0 || storage.count <= 0) return;
        RemoveAt(storage.ObjectList.Count - 1);
    }

    /// <summary>Uncounts and unstacks one particular note, the one that has just been collected.</summary>
    public void GetFromStorage(Currency note)
    {
        int at = storage.ObjectList.LastIndexOf(note);
        if (at < 0) return;
        RemoveAt(at);
    }

    public virtual Transform? GetPosition() => storage.targetTransform;

    /// <summary>The step a note laid on a pile ends.</summary>
    public const int CashTutorialStep = 7;

    /// <summary>The layout step shared by every pile.</summary>
    public void UpdateTargetPosition(Transform target, float value) =>
        storage.UpdateTargetPosition(target, value, updateRotation);

    private void RemoveAt(int at)
    {
        var note = storage.ObjectList[at];
        storage.ObjectList.RemoveAt(at);
        note.LeavePile(this);
        if (numberOfCash > 0) numberOfCash--;
        NumberOfCash = numberOfCash;
        var list = storage.ObjectList;
        float topHeight = list.Count > 0 ? list[^1].Transform.Position.Y : 0f;
        storage.AfterTake(topHeight);
        LayWaitingNote();
    }

    /// <summary>A place came free: the next waiting note is laid in it.</summary>
    private void LayWaitingNote()
    {
        if (WaitingNotes > 0 && !storage.isStorageFull && CashNotes.Pool is { } pool) AddToStorageOnStart(pool.GetCash());
        ShowWaiting();
    }

    private void RestoreNotes()
    {
        ShowWaiting();
        if (numberOfCash <= 0) return;
        var pool = CashNotes.Pool;
        if (pool == null)
        {
            Log.Warning($"Cash pile '{Name}' cannot rebuild {numberOfCash} notes: no note pool in the scene.");
            return;
        }
        storage.count = 0;
        for (int i = 0; i < numberOfCash; i++)
        {
            if (storage.isStorageFull) break;
            AddToStorageOnStart(pool.GetCash());
        }
        ShowWaiting();
    }
}
