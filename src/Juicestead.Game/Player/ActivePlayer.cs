using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Input;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// The character's link to the player: every frame it hands the joystick and keys to the character
/// controller (or an all-zero input while the character may not move), and it tells the game controller
/// whether the joystick is held, so pads and stations wait until the player lets go. It is also the way the
/// rest of the game reaches the farmer: the carried column, where cash flies to, and the cash "pop".
/// </summary>
public sealed class ActivePlayer : Component
{
    public static ActivePlayer? Instance { get; private set; }

    public CharacterController? characterController;
    /// <summary>The carried column.</summary>
    public PlayerStack? currentStack;
    /// <summary>Where collected cash flies to and spent cash leaves from.</summary>
    public Transform? playerPosition;
    /// <summary>The body that is scaled for the cash pop.</summary>
    public Transform? player;
    public GameObject? upgradeParticle;
    public GameObject? axe;
    public Camera? _cam;
    public bool _canPopUp;

    private const double PopLength = 0.15;
    private PlayerCharacterInputs _inputs;
    private Vector3 _normalScale = Vector3.One;
    private double _popStartedAt;
    private Action? _endPop;
    private Action<PlayerUpgrade>? _upgradePlayer;
    private Action? _stopUpgradeEffect;

    protected override void Awake()
    {
        Instance = this;
        characterController ??= GetComponent<CharacterController>();
        currentStack ??= GetComponent<PlayerStack>();
        playerPosition ??= Transform;
        player ??= characterController?.meshRoot ?? Transform;
        axe ??= characterController?.axe;
        _normalScale = player.LocalScale;
        _cam = Camera.Main;
        upgradeParticle?.SetActive(false);
    }

    /// <summary>Whether the column is full; every source asks before it starts a pick-up.</summary>
    public bool IsStackFull() => currentStack != null && currentStack.isMax;

    /// <summary>Where items flying to the farmer aim: just above the top of the column.</summary>
    public Transform? GetTargetTransform() => currentStack?.tempPosition;

    /// <summary>One item of <paramref name="type"/> flies from <paramref name="from"/> onto the stack, its slot reserved at launch.</summary>
    public void ReceiveFlying(Transform from, ObjectType type)
    {
        var target = GetTargetTransform();
        var item = ObjectManager.Instance?.GetMovingObject(type);
        if (item == null || target == null) return;
        item.Show(from, target, true, null, true, false, null);
        currentStack?.UpdateStack();
    }

    /// <summary>Puts a resting item straight on the column, without a reservation (rewards).</summary>
    public void PickFruits(StaticObject obj) => currentStack?.AddToStack(obj);

    public Vector3 GetPlayerPosition() => (playerPosition ?? Transform).Position;

    /// <summary>The farmer swells briefly when a note reaches them; a pop already running is not restarted.</summary>
    public void PopCharacterOnCash()
    {
        Audio.SoundManager.Instance?.PlayCashSound();
        if (player == null) return;
        // A pop whose tween was cut off (the farmer hidden mid-pop) must not block every later pop.
        if (_canPopUp && Time.Time - _popStartedAt < PopLength * 2) return;
        _canPopUp = true;
        _popStartedAt = Time.Time;
        Host.Tweens.Kill(player);
        player.PopScale(_normalScale * 1.5f, 0.1f, Ease.Linear, _normalScale, 0.05f, Ease.Linear, _endPop ??= EndPop);
    }

    private void EndPop() => _canPopUp = false;

    protected override void OnEnable()
    {
        Host.Joystick.Pressed += OnJoystickPressed;
        Host.Joystick.Released += OnJoystickReleased;
        GameManager.UpgradePlayer += _upgradePlayer ??= UpgradePlayer;
    }

    protected override void OnDisable()
    {
        Host.Joystick.Pressed -= OnJoystickPressed;
        Host.Joystick.Released -= OnJoystickReleased;
        GameManager.UpgradePlayer -= _upgradePlayer;
    }

    /// <summary>The older upgrade path: a saved level above 0 puts that level's record back on the farmer.</summary>
    protected override void Start()
    {
        int level = DataManager.PlayerLevel;
        if (level <= 0) return;
        var record = GameManager.Instance?.GetPlayerData(level - 1);
        if (record != null) UpgradePlayer(record);
        axe?.SetActive(false);
    }

    /// <summary>Applies a level of the older upgrade path: capacity, walking speed and animation speed.</summary>
    public void UpgradePlayer(PlayerUpgrade playerUpgrade)
    {
        UpgradePlayerCapacity(playerUpgrade.maxStackLimit, false);
        UpgradePlayerSpeed(playerUpgrade.maxSpeed, playerUpgrade.animatorSpeed, true);
    }

    /// <summary>How many items the column may hold; <paramref name="withEffect"/> plays the upgrade sparkle.</summary>
    public void UpgradePlayerCapacity(int capacity, bool withEffect)
    {
        if (currentStack != null) currentStack.maxCapacity = capacity;
        if (withEffect) PlayUpgradeEffect();
    }

    /// <summary>The walking speed and the animations' speed; <paramref name="withEffect"/> plays the upgrade sparkle.</summary>
    public void UpgradePlayerSpeed(float speed, float animationSpeed, bool withEffect)
    {
        if (characterController != null)
        {
            characterController.maxStableMoveSpeed = speed;
            if (characterController.playerAnimator != null) characterController.playerAnimator.Speed = animationSpeed;
        }
        if (withEffect) PlayUpgradeEffect();
    }

    /// <summary>The upgrade sparkle around the farmer, stopped two seconds later.</summary>
    public void PlayUpgradeEffect()
    {
        if (upgradeParticle == null) return;
        upgradeParticle.SetActive(true);
        Audio.SoundManager.Instance?.PlayUpgradeSound();
        CancelInvoke(nameof(StopUpgradeEffect));
        Invoke(2f, _stopUpgradeEffect ??= StopUpgradeEffect, nameof(StopUpgradeEffect));
    }

    private void StopUpgradeEffect() => upgradeParticle?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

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
