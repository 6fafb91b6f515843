/*
 * Turns each frame's input into stored intentions, which the motor's callbacks later spend.
 * ActivePlayer calls SetInputs, which picks the animation and leaves a world-space move vector, a
 * look direction and jump and crouch flags in fields. Awake registers this object as the motor's
 * controller; UpdateRotation and UpdateVelocity then alter the rotation and velocity passed by
 * reference, and AfterCharacterUpdate settles the jump and crouch state. The jump timers need
 * UpdateVelocity to run before AfterCharacterUpdate in a step.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// Turns the joystick into the farmer's motion: the move input is taken relative to the camera, the motor
/// blends the velocity towards it on the ground, and the animation follows (idle, run, chop in a field).
/// </summary>
public sealed class CharacterController : Component, ICharacterController
{
    public float maxStableMoveSpeed = 10f;
    public float stableMovementSharpness = 15f;
    public float orientationSharpness = 10f;
    public OrientationMethod orientationMethod = OrientationMethod.TowardsMovement;
    public float maxAirMoveSpeed = 15f;
    public float airAccelerationSpeed = 15f;
    public float drag = 0.1f;
    public bool allowJumpingWhenSliding;
    public float jumpUpSpeed = 10f;
    public float jumpScalableForwardSpeed = 10f;
    /// <summary>
    /// Seconds a jump pressed in the air stays valid. At 0 the request lasts a single step, because
    /// UpdateVelocity ages it before AfterCharacterUpdate compares.
    /// </summary>
    public float jumpPreGroundingGraceTime;
    /// <summary>
    /// Seconds after leaving the ground in which a jump still starts. At 0 the first airborne step
    /// still qualifies, since the timer then reads 0 and the test is "at most".
    /// </summary>
    public float jumpPostGroundingGraceTime;
    /// <summary>What the farmer's up leans towards: stays upright (None), against gravity, or the ground's slope.</summary>
    public BonusOrientationMethod bonusOrientationMethod = BonusOrientationMethod.None;
    public float bonusOrientationSharpness = 10f;
    public Vector3 gravity = new(0, -30f, 0);
    public float crouchedCapsuleHeight = 1f;
    public readonly List<Collider> ignoredColliders = new();

    public CharacterMotor? motor;
    public Animator? playerAnimator;
    public Transform? meshRoot;
    public Transform? cameraFollowPoint;
    public GameObject? axe;
    public readonly List<Transform> _tyers = new();
    /// <summary>The crop field the character stands in; the field sets and clears it.</summary>
    public IChopTarget? waterMelonScript;
    public float tyreSpinSpeed = 720f;

    /// <summary>
    /// World-space and horizontal, with length 0 to 1, so a half-tilted stick gives half speed.
    /// </summary>
    private Vector3 _moveInputVector;
    /// <summary>
    /// Unit direction to face; zero means keep the present facing.
    /// </summary>
    private Vector3 _lookInputVector;
    private bool _jumpRequested;
    private bool _jumpConsumed;
    private bool _jumpedThisFrame;
    private float _timeSinceJumpRequested = float.PositiveInfinity;
    private float _timeSinceLastAbleToJump;
    /// <summary>
    /// Sum of all AddVelocity calls since the last UpdateVelocity, which applies and clears it.
    /// </summary>
    private Vector3 _internalVelocityAdd;
    /// <summary>
    /// The wish to crouch, kept apart from _isCrouching, the capsule's actual state: the two differ
    /// while there is no room to stand up.
    /// </summary>
    private bool _shouldBeCrouching;
    private bool _isCrouching;
    private bool _tyresSpinning;

    public Vector3 MoveInput => _moveInputVector;

    protected override void Awake()
    {
        motor ??= GetComponent<CharacterMotor>();
        if (motor != null) motor.Controller = this;
    }

    protected override void Update()
    {
        if (!_tyresSpinning) return;
        for (int i = 0; i < _tyers.Count; i++) _tyers[i].RotateLocal(new Vector3(tyreSpinSpeed * DeltaTime, 0, 0));
    }

    /// <summary>
    /// The vectors are overwritten on each call, but a jump or crouch press is latched, so it
    /// survives until a motor step reads it.
    /// </summary>
    public void SetInputs(ref PlayerCharacterInputs inputs)
    {
        // Clamping keeps diagonals from being faster: (1, 1) has length 1.41 and becomes about
        // (0.71, 0.71), while shorter inputs pass unchanged.
        var moveInput = MathUtil.ClampMagnitude(new Vector3(inputs.MoveAxisRight, 0, inputs.MoveAxisForward), 1f);
        AnimateCharacter(moveInput);

        var up = Vector3.UnitY;
        var cameraForward = Vector3.Transform(Vector3.UnitZ, inputs.CameraRotation);
        var planar = MathUtil.NormalizeOrZero(MathUtil.ProjectOnPlane(cameraForward, up));
        // A camera looking straight down has no horizontal forward, so its own up direction stands
        // in for it.
        if (planar == Vector3.Zero)
            planar = MathUtil.NormalizeOrZero(MathUtil.ProjectOnPlane(Vector3.Transform(Vector3.UnitY, inputs.CameraRotation), up));
        var cameraPlanarRotation = MathUtil.LookRotation(planar, up);

        // Our camera looks along +Z with +X to its left (a right-handed view), so the joystick's right is -X.
        var local = new Vector3(-moveInput.X, 0, moveInput.Z);
        _moveInputVector = Vector3.Transform(local, cameraPlanarRotation);
        _lookInputVector = orientationMethod == OrientationMethod.TowardsCamera
            ? planar
            : (_moveInputVector.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(_moveInputVector));

        if (inputs.JumpDown)
        {
            _timeSinceJumpRequested = 0;
            _jumpRequested = true;
        }
        if (inputs.CrouchDown)
        {
            _shouldBeCrouching = true;
            if (!_isCrouching && motor != null)
            {
                _isCrouching = true;
                // The last argument is half the height, matching the 2 and 1 used for standing.
                motor.SetCapsuleDimensions(0.5f, crouchedCapsuleHeight, crouchedCapsuleHeight * 0.5f);
                if (meshRoot != null) meshRoot.LocalScale = new Vector3(1, 0.5f, 1);
            }
        }
        else if (inputs.CrouchUp) _shouldBeCrouching = false;
    }

    /// <summary>Plays the animation that fits the input: run while moving, chop in a field, else idle.</summary>
    public void AnimateCharacter(Vector3 direction)
    {
        var game = GameManager.Instance;
        // While hovering, the animation, axe and tyres stay as they were last set.
        if (game != null && game.isHover) return;
        bool moving = direction.LengthSquared() > 1e-6f;
        bool cutterWorld = game?.isCutterMachine == true;
        if (!moving)
        {
            if (waterMelonScript is { IsPlayerTriggered: true } && !cutterWorld)
            {
                axe?.SetActive(true);
                playerAnimator?.Play("Chop");
            }
            else playerAnimator?.Play("Idle");
            _tyresSpinning = false;
        }
        else
        {
            playerAnimator?.Play("Run");
            if (axe != null && axe.ActiveSelf) axe.SetActive(false);
            _tyresSpinning = cutterWorld;
        }
        playerAnimator?.SetFloat("Forward", direction.Length());
    }

    /// <summary>Called by the chop animation at the moment the axe lands.</summary>
    public void Strike() => waterMelonScript?.ShakeTree(false);

    public void AddVelocity(Vector3 velocity) => _internalVelocityAdd += velocity;

    public bool IsColliderValidForCollisions(Collider collider) => !ignoredColliders.Contains(collider);

    public void UpdateRotation(ref Quaternion currentRotation, float deltaTime)
    {
        var up = Vector3.Transform(Vector3.UnitY, currentRotation);
        if (_lookInputVector.LengthSquared() > 0 && orientationSharpness > 0)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, currentRotation);
            // The exponential makes the turn rate independent of step length: sharpness 10 and a
            // 0.02 s step cover about 18% of the remaining angle.
            var smoothed = MathUtil.NormalizeOrZero(MathUtil.Slerp(forward, _lookInputVector, 1f - MathF.Exp(-orientationSharpness * deltaTime)));
            if (smoothed != Vector3.Zero) currentRotation = MathUtil.LookRotation(smoothed, up);
        }
        // The bonus orientation: the up leans towards its target by the same kind of smoothing.
        var aligned = MathUtil.Slerp(up, BonusUpTarget(), 1f - MathF.Exp(-bonusOrientationSharpness * deltaTime));
        currentRotation = Quaternion.Normalize(MathUtil.FromToRotation(up, aligned) * currentRotation);
    }

    /// <summary>Where the farmer's up leans: the ground's normal while standing on it (slope method), else against gravity.</summary>
    private Vector3 BonusUpTarget()
    {
        var againstGravity = MathUtil.NormalizeOrZero(-gravity);
        // Zero gravity has no direction to oppose, so the world's up is used.
        if (againstGravity == Vector3.Zero) againstGravity = Vector3.UnitY;
        return bonusOrientationMethod switch
        {
            BonusOrientationMethod.TowardsGravity => againstGravity,
            BonusOrientationMethod.TowardsGroundSlopeAndGravity when motor is { IsStableOnGround: true } => motor.GroundingStatus.GroundNormal,
            BonusOrientationMethod.TowardsGroundSlopeAndGravity => againstGravity,
            _ => Vector3.UnitY,
        };
    }

    public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        var up = Vector3.UnitY;
        if (motor != null && motor.IsStableOnGround)
        {
            var normal = motor.GroundingStatus.GroundNormal;
            float speed = currentVelocity.Length();
            // Turns the velocity along the slope and restores its speed, so going up or down a
            // ramp does not by itself slow the farmer.
            currentVelocity = ReorientOnSlope(currentVelocity, normal) * speed;
            var inputRight = Vector3.Cross(_moveInputVector, up);
            var reoriented = MathUtil.NormalizeOrZero(Vector3.Cross(normal, inputRight)) * _moveInputVector.Length();
            var target = reoriented * maxStableMoveSpeed;
            // With full stick from rest, sharpness 15 and a 0.02 s step close about 26% of the
            // gap, giving roughly 2.6 of the target 10.
            currentVelocity = Vector3.Lerp(currentVelocity, target, 1f - MathF.Exp(-stableMovementSharpness * deltaTime));
        }
        else
        {
            if (_moveInputVector.LengthSquared() > 0)
            {
                var add = _moveInputVector * airAccelerationSpeed * deltaTime;
                var planar = MathUtil.ProjectOnPlane(currentVelocity, up);
                // Trims the push so horizontal speed ends at the limit: at 14.9 plus 0.3 along the
                // same line, only 0.1 is added. Vertical speed is not counted.
                if ((planar + add).Length() > maxAirMoveSpeed) add = MathUtil.ClampMagnitude(planar + add, maxAirMoveSpeed) - planar;
                currentVelocity += add;
            }
            currentVelocity += gravity * deltaTime;
            // Dividing, rather than subtracting a share, keeps the factor above zero however long
            // the step.
            currentVelocity *= 1f / (1f + drag * deltaTime);
        }

        _jumpedThisFrame = false;
        _timeSinceJumpRequested += deltaTime;
        bool grounded = motor?.IsStableOnGround == true;
        if (_jumpRequested && !_jumpConsumed && (grounded || _timeSinceLastAbleToJump <= jumpPostGroundingGraceTime))
        {
            // Replaces the vertical speed instead of adding to it: falling at 3, the farmer gains
            // 13 and still leaves at 10.
            currentVelocity += up * jumpUpSpeed - Vector3.Dot(currentVelocity, up) * up;
            currentVelocity += _moveInputVector * jumpScalableForwardSpeed;
            // While the motor reports stable ground, the branch above would bend the jump back
            // along the surface.
            motor?.ForceUnground();
            _jumpRequested = false;
            _jumpConsumed = true;
            _jumpedThisFrame = true;
        }

        // Added last, so this step's smoothing and air limit do not reduce it.
        if (_internalVelocityAdd.LengthSquared() > 0)
        {
            currentVelocity += _internalVelocityAdd;
            _internalVelocityAdd = Vector3.Zero;
        }
    }

    public void AfterCharacterUpdate(float deltaTime)
    {
        if (_jumpRequested && _timeSinceJumpRequested > jumpPreGroundingGraceTime) _jumpRequested = false;
        if (motor?.IsStableOnGround == true)
        {
            // The motor may still report ground in the step that jumped; clearing the flag then
            // would permit a second jump at once.
            if (!_jumpedThisFrame) _jumpConsumed = false;
            _timeSinceLastAbleToJump = 0;
        }
        else _timeSinceLastAbleToJump += deltaTime;

        // Standing up waits until the full-height capsule fits, and is tried again each step, so
        // the farmer stays crouched under a low ceiling.
        if (_isCrouching && !_shouldBeCrouching && motor != null && motor.CapsuleFits(0.5f, 2f, 1f))
        {
            motor.SetCapsuleDimensions(0.5f, 2f, 1f);
            if (meshRoot != null) meshRoot.LocalScale = Vector3.One;
            _isCrouching = false;
        }
    }

    /// <summary>
    /// Unit direction of the velocity laid along the ground, keeping its compass heading. Moving
    /// along +Z on a slope with normal (0, 0.8, -0.6) gives (0, 0.6, 0.8), uphill. A zero or purely
    /// vertical velocity has no heading and gives zero.
    /// </summary>
    private static Vector3 ReorientOnSlope(Vector3 velocity, Vector3 normal)
    {
        var flat = MathUtil.NormalizeOrZero(velocity);
        if (flat == Vector3.Zero) return Vector3.Zero;
        var right = Vector3.Cross(flat, Vector3.UnitY);
        return MathUtil.NormalizeOrZero(Vector3.Cross(normal, right));
    }
}
