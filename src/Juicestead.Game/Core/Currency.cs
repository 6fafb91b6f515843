using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Core;

/// <summary>
/// A cash note resting on a pile. When the farmer's cash collector touches it, it flies to the farmer and
/// pays its value into the wallet. Each note remembers the pile it lies on, so collecting it uncounts that
/// pile and no other.
/// </summary>
public sealed class Currency : Component
{
    public const float FlySpeed = 25f;
    public const string CollectorTag = "CashCollector";

    /// <summary>What a note of the starting stack pays, whatever pile it lies on.</summary>
    private static readonly Money StartedValue = new(1);

    /// <summary>What the note pays when collected.</summary>
    public Money reward = new(1);
    /// <summary>A note of the starting stack: worth 1 whatever pile it lies on.</summary>
    public bool isStarted;
    /// <summary>A tutorial note: it counts for the tutorial instead of going back to the pool.</summary>
    public bool isTutorialNote;
    public bool isMoving;

    private CurrencyStorage? _pile;
    private readonly Action _takeReward;

    /// <summary>The pile the note lies on, if any.</summary>
    public CurrencyStorage? Pile => _pile;

    // Made with the note, not when it first wakes: spare notes are made ahead and first wake during play.
    public Currency() => _takeReward = TakeReward;

    protected override void OnEnable()
    {
        isMoving = false;
        var body = GetComponent<Rigidbody>();
        if (body != null && GameManager.Instance?.isNewGame != false) body.IsKinematic = true;
        Invoke(0.03f, _takeReward);
    }

    protected override void OnDisable()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>
    /// Called by the pile that lays the note. The value is taken here as well as just after the note is
    /// enabled, so a note reused from the pool never pays its last pile's value, however soon it is collected.
    /// </summary>
    internal void LayOn(CurrencyStorage pile)
    {
        _pile = pile;
        reward = isStarted ? StartedValue : pile.reward;
    }

    /// <summary>Back to the world's note pool, with nothing kept from the pile it lay on.</summary>
    internal void ReturnToPool()
    {
        isMoving = false;
        isStarted = false;
        _pile = null;
        var pool = CashNotes.Pool;
        if (pool != null) pool.AddToList(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Called by the pile when the note leaves its count.</summary>
    internal void LeavePile(CurrencyStorage pile)
    {
        if (_pile == pile) _pile = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isMoving || !other.GameObject.CompareTag(CollectorTag)) return;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving) return;
        var player = ActivePlayer.Instance;
        if (player == null) return;
        var goal = player.GetPlayerPosition();
        var next = MathUtil.MoveTowards(Transform.Position, goal, FlySpeed * DeltaTime);
        Transform.Position = next;
        if (Vector3.Distance(next, goal) < 0.1f) Arrive(player);
    }

    private void Arrive(ActivePlayer player)
    {
        isMoving = false;
        GameObject.SetActive(false);
        GameManager.Instance?.AddMoney(reward);
        // The tutorial's cash stack counts its notes by watching its own pile.
        if (!isTutorialNote)
        {
            var pile = _pile;
            if (pile != null)
            {
                CashLedger.NoteCollected(reward.value);
                pile.GetFromStorage(this);
            }
            ReturnToPool();
        }
        player.PopCharacterOnCash();
    }

    private void TakeReward()
    {
        if (isStarted)
        {
            reward = StartedValue;
            return;
        }
        var pile = _pile ?? GetComponentInParent<CurrencyStorage>();
        if (pile != null) reward = pile.reward;
    }
}
