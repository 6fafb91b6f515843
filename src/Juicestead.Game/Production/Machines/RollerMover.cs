using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Spins a machine's rollers, blades and inner movers. The speed (degrees per second about one local axis)
/// is saved per object, and every machine upgrade raises it by a percentage.
/// </summary>
public sealed class RollerMover : Component, ISavesByName
{
    public const string MoveSpeedKey = "MoveSpeed";

    public Transform[] targets = Array.Empty<Transform>();
    /// <summary>Degrees per second; negative spins the other way.</summary>
    public float moveSpeed = -100f;
    public bool isMoveY;
    public bool isMoveZ;
    /// <summary>Upgrades take the percentage off instead of adding it.</summary>
    public bool isInverse;
    public bool isMoving = true;
    /// <summary>The rotation per second built from <see cref="moveSpeed"/> on the chosen axis.</summary>
    public Vector3 rotateDegreesPerSecond;

    public float MoveSpeed
    {
        get => DataManager.Store.GetFloat(DataManager.Key(MoveSpeedKey, Name), moveSpeed);
        set => DataManager.Store.SetFloat(DataManager.Key(MoveSpeedKey, Name), value);
    }

    protected override void Awake()
    {
        // The saved speed already holds every upgrade made so far, so the axis is built from it.
        moveSpeed = MoveSpeed;
        BuildAxis();
    }

    protected override void Update()
    {
        if (!isMoving) return;
        var step = rotateDegreesPerSecond * DeltaTime;
        for (int i = 0; i < targets.Length; i++) targets[i]?.RotateLocal(step);
    }

    /// <summary>Raises the speed by <paramref name="percentage"/> of itself (lowers it when inverse) and saves it.</summary>
    public void Upgrade(float percentage)
    {
        float change = moveSpeed * percentage / 100f;
        moveSpeed = isInverse ? moveSpeed - change : moveSpeed + change;
        BuildAxis();
        MoveSpeed = moveSpeed;
    }

    private void BuildAxis() =>
        rotateDegreesPerSecond = isMoveY ? new Vector3(0, moveSpeed, 0)
            : isMoveZ ? new Vector3(0, 0, moveSpeed)
            : new Vector3(moveSpeed, 0, 0);
}
