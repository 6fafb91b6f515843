using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The plant of a ground field, built of visible parts. Each cut shakes it, bursts juice at the next part,
/// throws one piece and, once the shake has settled, knocks that part off; the last part exhausts the field.
/// A cutting vehicle runs a quick series of cuts instead, faster than the parts fall, so it throws a piece or
/// two more than the plant has parts.
/// </summary>
public sealed class TreeScript : Component
{
    /// <summary>The plant's scale when grown; the regrowth pops it past this and back.</summary>
    public const float GrownScale = 2.1f;
    public const float RegrowPopScale = 3f;
    private static readonly Vector3 Punch = new(0, -1f, 0);
    private const float PunchTime = 0.1f;
    private const float VehicleCutPause = 0.05f;

    /// <summary>The visible parts, knocked off in list order.</summary>
    public readonly List<GameObject> treesPart = new();
    /// <summary>Where the cut burst plays for each part.</summary>
    public readonly List<Transform> particlePoints = new();
    /// <summary>Index of the next part to knock off.</summary>
    public int partsCounter;
    public CutParticle? cutParticle;
    /// <summary>The plant's solid body.</summary>
    public Collider? capsule;
    /// <summary>The body that shakes, shrinks and regrows; the object itself when not set.</summary>
    public Transform? plant;
    /// <summary>Height above the field's origin where thrown pieces come to rest (the soil's top).</summary>
    public float pieceFloor = 0.2f;
    /// <summary>The field being cut.</summary>
    public WaterMelonScript? _WM;
    /// <summary>The cut under way is a helper's.</summary>
    public bool Helper;
    /// <summary>A vehicle's series of cuts is running.</summary>
    public bool _machineCut;
    /// <summary>Pieces this plant has given since the world started (a helper counts its harvest by it).</summary>
    public int PiecesCut { get; private set; }

    private const float PunchCycles = 25 * PunchTime;
    private const float PopTime = 0.1f;
    private const float SettleTime = 0.2f;

    private enum Motion { None, Punch, Pop, Settle }

    private const int MaxPendingKnocks = 16;
    // The shake and the regrowth pop are played here rather than by tweens, so a busy field allocates nothing.
    private Motion _motion;
    private float _motionTime;
    private Vector3 _motionFrom;
    private Action? _onPopped;
    // The vehicle's series runs on its own clock: a cut every 0.05 s, each part falling 0.1 s after its cut.
    // Parts fall slower than cuts come, so the series throws more pieces than the plant has parts.
    private bool _punchKnocks = true;
    private float _vehicleClock;
    private float _nextVehicleCut;
    private bool _vehicleCutting;
    private readonly float[] _knockAt = new float[MaxPendingKnocks];
    private int _knockCount;

    /// <summary>The transform that is shaken and regrown.</summary>
    public Transform Body => plant ?? Transform;

    /// <summary>True once the first part has been knocked off (or the plant has none): the plant is cut.</summary>
    public bool IsCut => treesPart.Count == 0 || !treesPart[0].ActiveSelf;

    /// <summary>True while a cut's shake plays.</summary>
    public bool IsShaking => _motion == Motion.Punch;

    protected override void Awake()
    {
        // Every plant is a place the first-area helper may walk to.
        FieldHelpers.AddTarget(FieldHelpers.First, GameObject);
    }

    protected override void Update()
    {
        if (_vehicleCutting || _knockCount > 0) RunVehicleSeries(DeltaTime);
        if (_motion == Motion.None) return;
        _motionTime += DeltaTime;
        switch (_motion)
        {
            case Motion.Punch:
                if (_motionTime >= PunchTime) FinishPunch();
                else Body.LocalScale = _motionFrom + Punch * PunchWave(_motionTime / PunchTime);
                break;
            case Motion.Pop:
                Body.LocalScale = new Vector3(RegrowPopScale * Easing.Evaluate(Ease.OutBounce, _motionTime / PopTime));
                if (_motionTime >= PopTime) Popped();
                break;
            case Motion.Settle:
                float t = Easing.Evaluate(Ease.OutQuad, _motionTime / SettleTime);
                Body.LocalScale = new Vector3(RegrowPopScale + (GrownScale - RegrowPopScale) * t);
                if (_motionTime >= SettleTime) _motion = Motion.None;
                break;
        }
    }

    /// <summary>
    /// One cut of <paramref name="waterMelonScript"/>'s plant, by the farmer or a helper; with
    /// <paramref name="machine"/>, the start of a vehicle's series of cuts (or one more cut of a series).
    /// </summary>
    public void ShakeTree(WaterMelonScript waterMelonScript, bool isHelper, bool machine)
    {
        if (machine && !_machineCut)
        {
            _machineCut = true;
            _WM = waterMelonScript;
            Helper = false;
            _vehicleCutting = true;
            _vehicleClock = 0f;
            _nextVehicleCut = 0f;
            RunVehicleSeries(0f);
            return;
        }
        _WM = waterMelonScript;
        Helper = isHelper;
        TreeShakingAndTreeCutCallingMethod();
    }

    /// <summary>Burst, shake and throw for the next part; the part falls off when the shake ends.</summary>
    public void TreeShakingAndTreeCutCallingMethod()
    {
        if (_WM == null || partsCounter >= treesPart.Count || !treesPart[partsCounter].ActiveSelf) return;
        // A cut that lands while the last shake is still going finishes that shake first, so every cut
        // knocks off exactly one part and the plant always springs back to its grown size.
        FinishMotion();
        if (partsCounter >= treesPart.Count || !treesPart[partsCounter].ActiveSelf) return;

        if (cutParticle != null) cutParticle.Play(PartPoint(partsCounter));
        Audio.SoundManager.Instance?.PlayHitSound();
        _motion = Motion.Punch;
        _motionTime = 0f;
        _motionFrom = Body.LocalScale;
        _punchKnocks = true;
        CutTree();
    }

    /// <summary>Throws one piece from the part being cut (or, for a helper, hands it over at once).</summary>
    public void CutTree()
    {
        var field = _WM;
        var pool = PoolerScript.instance;
        if (field == null) return;
        var piece = pool?.GetPooledObject();
        if (piece == null)
        {
            Log.Warning($"Field '{field.Name}' has no piece to throw.");
            return;
        }
        piece.Transform.Position = PartPoint(partsCounter);
        piece.waterMelonScript = field;
        field.waterMelonList.Add(piece);
        PiecesCut++;
        if (!Helper)
        {
            field.AssignScriptOnStart();
            field.AssignToHelperOnStart();
            piece.GameObject.SetActive(true);
            piece.StartEffect(Body.Position, field.Transform.Position.Y + pieceFloor);
        }
        else
        {
            field.AssignScriptOnStart();
            field.GetObject(true, piece);
        }
    }

    /// <summary>The shake has settled: the part it was for falls off.</summary>
    private void FinishPunch()
    {
        _motion = Motion.None;
        Body.LocalScale = _motionFrom;
        if (!_punchKnocks) return;   // a vehicle cut's part falls on the series' own clock
        if (partsCounter < treesPart.Count) treesPart[partsCounter].SetActive(false);
        partsCounter++;
        if (partsCounter < treesPart.Count) return;
        Exhaust();
    }

    /// <summary>The last part is gone: the farmer stops chopping and the field waits to regrow.</summary>
    private void Exhaust()
    {
        partsCounter = 0;
        if (capsule != null) capsule.Enabled = false;
        Body.LocalScale = new Vector3(GrownScale);
        _machineCut = false;
        var field = _WM ?? GetComponent<WaterMelonScript>();
        if (field == null) return;
        field._isPlayerTriggered = false;
        if (field.fieldCollier != null) field.fieldCollier.Enabled = false;
        field.StartGrowing = true;
        FieldHelpers.RemoveTarget(FieldHelpers.First, GameObject);
        field.RemoveObjectFromHelperList(null);
    }

    /// <summary>
    /// Regrowth: every part shows again as the plant pops up from nothing past its grown size
    /// (<paramref name="popped"/> runs at the top of the pop), then settles back to its grown size.
    /// </summary>
    public void Regrow(Action popped)
    {
        for (int i = 0; i < treesPart.Count; i++) treesPart[i].SetActive(true);
        partsCounter = 0;
        if (capsule != null) capsule.Enabled = true;
        Body.LocalScale = Vector3.Zero;
        _onPopped = popped;
        _motion = Motion.Pop;
        _motionTime = 0f;
    }

    private void Popped()
    {
        _motion = Motion.Settle;
        _motionTime = 0f;
        var popped = _onPopped;
        _onPopped = null;
        popped?.Invoke();
    }

    /// <summary>Jumps whatever the plant is playing (a shake, the regrowth pop) to its end.</summary>
    private void FinishMotion()
    {
        if (_motion == Motion.Punch) FinishPunch();
        if (_motion == Motion.Pop) Popped();
        if (_motion == Motion.Settle)
        {
            _motion = Motion.None;
            Body.LocalScale = new Vector3(GrownScale);
        }
    }

    /// <summary>The punch's spring: a dying wave that swings back less far than it kicks.</summary>
    private static float PunchWave(float t)
    {
        float wave = MathF.Sin(t * PunchCycles * 2f * MathF.PI);
        return wave * (1f - t);
    }

    private Vector3 PartPoint(int index)
    {
        if (index < particlePoints.Count) return particlePoints[index].Position;
        if (index < treesPart.Count) return treesPart[index].Transform.Position;
        return Body.Position;
    }

    /// <summary>
    /// Advances the vehicle's series to its clock: cuts (while fewer than all but one part have fallen) and
    /// the falls of parts 0.1 s after each cut, in time order; a cut due at the same moment as a fall comes first.
    /// </summary>
    private void RunVehicleSeries(float dt)
    {
        _vehicleClock += dt;
        while (true)
        {
            bool cutDue = _vehicleCutting && _nextVehicleCut <= _vehicleClock;
            bool knockDue = _knockCount > 0 && _knockAt[0] <= _vehicleClock;
            if (cutDue && (!knockDue || _nextVehicleCut <= _knockAt[0])) VehicleCutStep();
            else if (knockDue) KnockQueuedPart();
            else return;
        }
    }

    private void VehicleCutStep()
    {
        if (_WM == null || partsCounter >= treesPart.Count - 1)
        {
            _vehicleCutting = false;
            return;
        }
        if (cutParticle != null) cutParticle.Play(PartPoint(partsCounter));
        Audio.SoundManager.Instance?.PlayHitSound();
        if (_motion != Motion.Punch) _motionFrom = Body.LocalScale;
        _motion = Motion.Punch;
        _motionTime = 0f;
        _punchKnocks = false;
        if (_knockCount < MaxPendingKnocks) _knockAt[_knockCount++] = _nextVehicleCut + PunchTime;
        _nextVehicleCut += VehicleCutPause;
        CutTree();
    }

    /// <summary>A vehicle cut's shake has settled: the next part falls (an exhausted plant has none left to lose).</summary>
    private void KnockQueuedPart()
    {
        for (int i = 1; i < _knockCount; i++) _knockAt[i - 1] = _knockAt[i];
        _knockCount--;
        if (partsCounter >= treesPart.Count || !treesPart[partsCounter].ActiveSelf) return;
        treesPart[partsCounter].SetActive(false);
        partsCounter++;
        if (partsCounter >= treesPart.Count) Exhaust();
    }
}
