using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Player;

/// <summary>
/// An item in flight between a source and a receiver: the farmer's column, a storage or the bin. It chases
/// its target wherever it moves, in a short hop, and lands within 0.1 units of it.
/// </summary>
public sealed class MoveAbleObject : Component
{
    public const float ArrivalDistance = HopFlight.ArrivalDistance;
    public const float DefaultSpeed = 20f;

    public ObjectType currentType;
    /// <summary>Units per second.</summary>
    public float speed = DefaultSpeed;
    public bool startMoving;
    public bool addToPlayer;
    public Transform? _target;
    public StorageBase? _storageBase;
    public bool moveToBin;
    public Action? _subsEvent;
    public bool _canPlaySound;
    /// <summary>Height of the hop at mid-flight; the hop is drawn over the straight chase.</summary>
    public float arcHeight = 1.2f;

    private HopFlight _flight;

    /// <summary>Starts a flight from <paramref name="startPosition"/> towards <paramref name="targetPosition"/>.</summary>
    public void Show(Transform startPosition, Transform targetPosition, bool toPlayer, StorageBase? storageBase,
        bool canPlaySound, bool bin, Action? subEvent)
    {
        _target = targetPosition;
        _storageBase = storageBase;
        _subsEvent = subEvent;
        addToPlayer = toPlayer;
        moveToBin = bin;
        _canPlaySound = canPlaySound;
        _flight.Begin(startPosition.Position);
        Transform.Position = _flight.LinePosition;
        startMoving = true;
        GameObject.SetActive(true);
    }

    /// <summary>Starts a flight that ends in the bin: the item simply disappears on arrival.</summary>
    public void Show(Transform startPosition, Transform targetPosition, bool canPlaySound) =>
        Show(startPosition, targetPosition, false, null, canPlaySound, true, null);

    protected override void Update()
    {
        if (startMoving) Fly(DeltaTime);
        float levelSpeed = SpeedForLevel(ObjectManager.SpeedLevel);
        if (levelSpeed > 0) speed = levelSpeed;
    }

    /// <summary>Flight speed by the farmer's speed level; 0 means "leave the speed as it is".</summary>
    public static float SpeedForLevel(int level) => level switch
    {
        >= 1 and <= 3 => 40f,
        >= 4 and <= 5 => 60f,
        >= 6 and <= 8 => 80f,
        >= 9 and <= 10 => 100f,
        _ => 0f,
    };

    private void Fly(float deltaTime)
    {
        if (_target == null || _target.GameObject.IsDestroyed)
        {
            Land();
            return;
        }
        Transform.Position = _flight.Step(_target.Position, speed * deltaTime, arcHeight, out bool arrived);
        if (arrived) Land();
    }

    private void Land()
    {
        startMoving = false;
        var pools = ObjectManager.Instance;
        if (addToPlayer)
        {
            var stack = ActivePlayer.Instance?.currentStack;
            var resting = pools?.GetStaticObject(currentType, _target);
            if (resting != null)
            {
                if (stack != null) stack.AddToStack(resting);
                else resting.Hide();
            }
        }
        else if (!moveToBin && _storageBase != null)
        {
            var resting = pools?.GetStaticObject(currentType, _target);
            if (resting != null) _storageBase.Receive(resting);
            else _storageBase.CancelIncoming();
            var notify = _subsEvent;
            _subsEvent = null;
            notify?.Invoke();
            speed = 50f;
        }
        else
        {
            speed = 50f;
        }
        if (_canPlaySound) Audio.SoundManager.Instance?.PlayPickUpSound();
        _storageBase = null;
        _target = null;
        if (pools != null) pools.AddObject(currentType, this);
        else GameObject.SetActive(false);
    }
}
