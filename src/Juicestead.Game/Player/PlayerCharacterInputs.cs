using System.Numerics;

namespace Juicestead.Game.Player;

/// <summary>What the character is asked to do this frame.</summary>
public struct PlayerCharacterInputs
{
    public float MoveAxisForward;
    public float MoveAxisRight;
    public Quaternion CameraRotation;
    public bool JumpDown;
    public bool CrouchDown;
    public bool CrouchUp;
}
