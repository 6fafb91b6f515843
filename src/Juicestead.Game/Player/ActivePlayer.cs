using Juicestead.Engine.Core;
using Juicestead.Engine.Input;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// The character's link to the player: every frame it hands the joystick and keys to the character
/// controller (or an all-zero input while the character may not move), and it tells the game controller
/// whether the joystick is held, so pads and stations wait until the player lets go.
/// </summary>
public sealed class ActivePlayer : Component
{
    public static ActivePlayer? Instance { get; private set; }

    public CharacterController? characterController;
    private PlayerCharacterInputs _inputs;

    protected override void Awake()
    {
        Instance = this;
        characterController ??= GetComponent<CharacterController>();
    }

    protected override void OnEnable()
    {
        Host.Joystick.Pressed += OnJoystickPressed;
        Host.Joystick.Released += OnJoystickReleased;
    }

    protected override void OnDisable()
    {
        Host.Joystick.Pressed -= OnJoystickPressed;
        Host.Joystick.Released -= OnJoystickReleased;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (characterController == null) return;
        var game = GameManager.Instance;
        var input = Host.Input;
        if (game == null || game.canMovePlayer)
        {
            _inputs.MoveAxisForward = Host.Joystick.Vertical;
            _inputs.MoveAxisRight = Host.Joystick.Horizontal;
            _inputs.CameraRotation = Camera.Main?.Transform.Rotation ?? System.Numerics.Quaternion.Identity;
            _inputs.JumpDown = input.WasPressed(Key.Space);
            _inputs.CrouchDown = input.WasPressed(Key.C);
            _inputs.CrouchUp = input.WasReleased(Key.C);
        }
        else
        {
            _inputs = default;
            _inputs.CameraRotation = Camera.Main?.Transform.Rotation ?? System.Numerics.Quaternion.Identity;
        }
        characterController.SetInputs(ref _inputs);
    }

    private void OnJoystickPressed()
    {
        if (GameManager.Instance != null) GameManager.Instance.isJoyStickInteract = true;
    }

    private void OnJoystickReleased()
    {
        if (GameManager.Instance != null) GameManager.Instance.isJoyStickInteract = false;
    }
}
