using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>A cardboard box in a vehicle's cargo bed: shown open while it is filled, its flaps fold shut and the tape goes on when it is full.</summary>
public sealed class DeliveryBoxManage : Component
{
    public const float FlapAngle = 100f;
    public const float CloseTime = 0.2f;

    public Transform? leftSide;
    public Transform? rightSide;
    public GameObject? tap;
    public bool lastBox;

    /// <summary>Whether the box has been closed since it was last shown.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Shows the box with its flaps open and no tape.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        IsClosed = false;
        if (leftSide != null) { Host.Tweens.Kill(leftSide); leftSide.LocalRotation = MathUtil.Euler(0, 0, -FlapAngle); }
        if (rightSide != null) { Host.Tweens.Kill(rightSide); rightSide.LocalRotation = MathUtil.Euler(0, 0, FlapAngle); }
        tap?.SetActive(false);
    }

    /// <summary>Folds both flaps shut over 0.2 s, then tapes the box.</summary>
    public void BoxFull()
    {
        if (IsClosed) return;
        IsClosed = true;
        leftSide?.RotateTo(Vector3.Zero, CloseTime);
        if (rightSide != null) rightSide.RotateTo(Vector3.Zero, CloseTime, Ease.OutQuad, _showTape ??= ShowTape);
        else ShowTape();
    }

    private Action? _showTape;

    private void ShowTape() => tap?.SetActive(true);
}
