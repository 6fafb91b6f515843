using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// What the broccoli, apple, orange, carrot, kiwi and radish machines share. A machine works only while its
/// input holds a piece and its outlet has room for every bottle it already owes plus one more; each time
/// its cadence runs out it restarts the countdown at the line's wait (read from the registry every cycle,
/// so an upgrade counts at once) and takes one piece. The piece then runs through the model's own moving
/// parts and ends as bottles owed, which the model's bottle loader sends one by one, or its bottle filler
/// fills one by one.
/// </summary>
public abstract class ProcessingMachine : Component, IPieceReceiver
{
    /// <summary>What the builder gave (see <see cref="ProcessingMachineSettings"/>); set while the world is built.</summary>
    public ProcessingMachineSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public MachineType machineType { get => Settings.MachineType; set => Settings = Settings with { MachineType = value }; }
    public StorageBase? objectStorage { get => Settings.ObjectStorage; set => Settings = Settings with { ObjectStorage = value }; }
    public StorageBase? bottleStorage { get => Settings.BottleStorage; set => Settings = Settings with { BottleStorage = value }; }
    public BottleLoader? loader { get => Settings.Loader; set => Settings = Settings with { Loader = value }; }
    public BottleFiller? bottleFiller { get => Settings.BottleFiller; set => Settings = Settings with { BottleFiller = value }; }
    public MachinePiece[] pieces { get => Settings.Pieces; set => Settings = Settings with { Pieces = value }; }
    public MachineParticle[] effects { get => Settings.Effects; set => Settings = Settings with { Effects = value }; }
    public MachineMotion[] motions { get => Settings.Motions; set => Settings = Settings with { Motions = value }; }
    public JuiceLevel? juice { get => Settings.Juice; set => Settings = Settings with { Juice = value }; }

    /// <summary>The cadence countdown.</summary>
    private float _time;
    private int _pieceIndex;
    /// <summary>Pieces taken whose bottles are not owed yet.</summary>
    private int _inWork;
    /// <summary>Bottles owed to the filler.</summary>
    private int _owedFills;

    private Action _oweOne = null!;
    private Action _stopEffects = null!;

    /// <summary>The line's record while the tunable regime is on.</summary>
    protected MachineManager? Registry => MachineManager.Instance;

    /// <summary>Bottles this machine will still make: pieces being worked and bottles owed.</summary>
    public int Owed => _inWork + _owedFills + (loader?.numberTimes ?? 0);

    /// <summary>The wait between two pieces, from the line's record.</summary>
    protected abstract float Cadence { get; }

    protected override void Awake()
    {
        _oweOne = OweOne;
        _stopEffects = StopEffects;
        MachineParticle.StopAll(effects);
        for (int i = 0; i < pieces.Length; i++) pieces[i].receiver = this;
        if (loader != null) loader.machineType = machineType;
        if (bottleFiller != null) bottleFiller.machineType = machineType;
        Ready();
    }

    /// <summary>The model's own set-up once its parts are wired.</summary>
    protected virtual void Ready() { }

    protected override void Update()
    {
        if (MayWork)
        {
            _time -= DeltaTime;
            if (_time <= 0f)
            {
                _time = Cadence;
                if (TakePiece()) Cycle();
            }
        }
        FillOwed();
    }

    /// <summary>A piece waits and the outlet has room for what is owed and one more bottle.</summary>
    protected virtual bool MayWork => HasPiece && MachineOutput.HasRoom(bottleStorage, Owed + 1);

    protected bool HasPiece => objectStorage != null && objectStorage.ItemCount > 0;

    /// <summary>Takes one piece from the input; false when there was none.</summary>
    protected bool TakePiece()
    {
        if (objectStorage?.GetFromStorage() == null) return false;
        _inWork++;
        return true;
    }

    /// <summary>What the model does with the piece it has just taken.</summary>
    protected abstract void Cycle();

    public virtual void PieceArrived(MachinePiece piece) { }

    /// <summary>The next moving piece, cyclically, or none when the model has none.</summary>
    protected MachinePiece? NextPiece()
    {
        if (pieces.Length == 0) return null;
        if (_pieceIndex >= pieces.Length) _pieceIndex = 0;
        var piece = pieces[_pieceIndex];
        _pieceIndex = (_pieceIndex + 1) % pieces.Length;
        return piece;
    }

    /// <summary>Launches the next moving piece; with none, the piece counts as arrived at once.</summary>
    protected void LaunchNext(float speed)
    {
        var piece = NextPiece();
        if (piece == null)
        {
            PieceArrived(null!);
            return;
        }
        piece.speed = speed;
        piece.Launch();
    }

    /// <summary>One piece's work is done: its bottles are owed now.</summary>
    protected void OweBottles(int bottles)
    {
        _inWork = Math.Max(0, _inWork - bottles);
        if (loader != null) loader.numberTimes += bottles;
        else _owedFills += bottles;
    }

    /// <summary>A piece was worked but makes no bottle.</summary>
    protected void DropPiece() => _inWork = Math.Max(0, _inWork - 1);

    /// <summary>One bottle is owed after <paramref name="delay"/> seconds.</summary>
    protected void OweOneAfter(float delay) => Invoke(MathF.Max(0f, delay), _oweOne);

    private void OweOne() => OweBottles(1);

    /// <summary>Plays the effects and every part's stroke; the effects stop after <paramref name="seconds"/>.</summary>
    protected void Work(float seconds)
    {
        MachineParticle.PlayAll(effects);
        for (int i = 0; i < motions.Length; i++) motions[i].Play(seconds);
        CancelInvoke(nameof(StopEffects));
        Invoke(MathF.Max(0.1f, seconds), _stopEffects, nameof(StopEffects));
    }

    private void StopEffects() => MachineParticle.StopAll(effects);

    /// <summary>The filler fills owed bottles one at a time while the outlet has room.</summary>
    private void FillOwed()
    {
        if (_owedFills <= 0 || bottleFiller == null || bottleFiller.fillBottle) return;
        if (!MachineOutput.HasRoom(bottleStorage)) return;
        if (bottleFiller.StartFilling(true)) _owedFills--;
    }
}
