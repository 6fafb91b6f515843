using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Kiwi machine 2, a turntable with two buckets: kiwis are fed one per short wait into the bucket in front;
/// when its four kiwis are in, the table turns half a circle, the crusher presses that bucket and the
/// loader owes four bottles, while the other bucket is filled.
/// </summary>
public sealed class KiwiMachine2Manager : ProcessingMachine
{
    public const int BucketSize = 4;

    /// <summary>The turning table.</summary>
    public Transform? rotator;
    /// <summary>The kiwis shown in the front bucket as they land.</summary>
    public GameObject[] allKiwis = Array.Empty<GameObject>();
    public int sentToBucket;
    public int inBucket;
    public bool isTurning;

    private float _turnTime = -1f;
    private float _turnFrom;
    private float _angle;

    private KiwiData Record => Registry?.kiwiData ?? Defaults;
    private static readonly KiwiData Defaults = new();

    protected override float Cadence => Record.kiwiMachine2Delay;

    protected override void Ready()
    {
        for (int i = 0; i < allKiwis.Length; i++) allKiwis[i].SetActive(false);
    }

    protected override bool MayWork => !isTurning && sentToBucket < BucketSize && HasPiece
        && MachineOutput.HasRoom(bottleStorage, Owed + BucketSize - sentToBucket);

    protected override void Update()
    {
        base.Update();
        if (_turnTime < 0f) return;
        _turnTime += DeltaTime;
        float length = MathF.Max(0.05f, Record.kiwiMachine2RotationDelay);
        float t = MathF.Min(1f, _turnTime / length);
        if (rotator != null) rotator.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (_turnFrom + 180f * t) * MathF.PI / 180f);
        if (t >= 1f) EndTurn();
    }

    protected override void Cycle()
    {
        sentToBucket++;
        LaunchNext(6f);
    }

    public override void PieceArrived(MachinePiece piece)
    {
        if (inBucket < allKiwis.Length) allKiwis[inBucket].SetActive(true);
        inBucket++;
        if (inBucket >= BucketSize) Turn();
    }

    private void Turn()
    {
        isTurning = true;
        _turnFrom = _angle;
        _turnTime = 0f;
        for (int i = 0; i < allKiwis.Length; i++) allKiwis[i].SetActive(false);
        OweBottles(inBucket);
        Work(Record.kiwiMachine2RotationDelay + 0.5f);
    }

    private void EndTurn()
    {
        _turnTime = -1f;
        _angle = (_turnFrom + 180f) % 360f;
        isTurning = false;
        sentToBucket = 0;
        inBucket = 0;
    }
}
