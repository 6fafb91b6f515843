using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Orange machine 1, a press: oranges are loaded one per short wait into its layers until it is full,
/// or, when the input runs dry with some loaded, a moment later with what it has; then the press comes
/// down, squeezes every orange loaded into one bottle each and lifts again to load anew.
/// </summary>
public sealed class OrangeMachine1Working : ProcessingMachine
{
    /// <summary>The length of one pressing at the press's speed 1.</summary>
    public const float PressLength = 1.5f;

    /// <summary>The orange layers shown as oranges are loaded.</summary>
    public GameObject[] allOranges = Array.Empty<GameObject>();
    public int numberOfOranges = 3;
    public int loaded;
    public bool isLoading = true;

    private float _startCheck = -1f;
    private Action _squeeze = null!;
    private Action _lift = null!;

    private OrangesData Record => Registry?.orangesData ?? Defaults;
    private static readonly OrangesData Defaults = new();

    protected override float Cadence => Record.delay2;

    protected override void Ready()
    {
        _squeeze = Squeeze;
        _lift = Lift;
        for (int i = 0; i < allOranges.Length; i++) allOranges[i].SetActive(false);
        numberOfOranges = Math.Max(1, numberOfOranges);
    }

    protected override bool MayWork => isLoading && HasPiece && MachineOutput.HasRoom(bottleStorage, Owed + 1);

    protected override void Update()
    {
        bool loading = MayWork;
        base.Update();
        if (loading)
        {
            _startCheck = -1f;
            return;
        }
        // With some oranges loaded and none left to load, the press starts a moment later with what it has.
        if (!isLoading || loaded == 0 || HasPiece) return;
        if (_startCheck < 0f) _startCheck = Record.delay1;
        _startCheck -= DeltaTime;
        if (_startCheck <= 0f)
        {
            _startCheck = -1f;
            StartPress();
        }
    }

    protected override void Cycle()
    {
        if (loaded < allOranges.Length) allOranges[loaded].SetActive(true);
        loaded++;
        if (loaded >= numberOfOranges) StartPress();
    }

    private void StartPress()
    {
        isLoading = false;
        float speed = MathF.Max(0.05f, Record.orangeMachine1Speed);
        float seconds = PressLength / speed;
        Work(seconds);
        Invoke(seconds * 0.5f, _squeeze);
        Invoke(seconds, _lift);
    }

    private void Squeeze()
    {
        for (int i = 0; i < allOranges.Length; i++) allOranges[i].SetActive(false);
        OweBottles(loaded);
        loaded = 0;
    }

    private void Lift() => isLoading = true;
}
