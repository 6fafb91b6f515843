using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Core;

/// <summary>
/// A flying cash note, from a payer to a pile or from the farmer to a pad. It chases its end point; on a
/// pile it turns into a resting note there.
/// </summary>
public sealed class MovingCurrency : Component
{
    public const float Speed = 40f;

    public Transform? endPosition;
    public bool addToStack;
    public CurrencyStorage? storage;
    public bool isMoving;
    /// <summary>Height of the hop at mid-flight.</summary>
    public float arcHeight = 0.8f;

    private Vector3 _flat;
    private float _travelled;

    public void ShowCurrency(Transform startPosition, Transform endPosition) =>
        ShowCurrency(startPosition, endPosition, false, null);

    public void ShowCurrency(Transform startPosition, Transform endPosition, bool addToStack, CurrencyStorage? st)
    {
        this.endPosition = endPosition;
        this.addToStack = addToStack;
        storage = st;
        _flat = startPosition.Position;
        _travelled = 0f;
        Transform.Position = _flat;
        isMoving = true;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!isMoving) return;
        if (endPosition == null || endPosition.GameObject.IsDestroyed)
        {
            Arrive();
            return;
        }
        var goal = endPosition.Position;
        var next = MathUtil.MoveTowards(_flat, goal, Speed * DeltaTime);
        _travelled += Vector3.Distance(_flat, next);
        _flat = next;
        float remaining = Vector3.Distance(next, goal);
        float total = _travelled + remaining;
        float p = total > 1e-5f ? _travelled / total : 1f;
        Transform.Position = next + new Vector3(0, arcHeight * 4f * p * (1f - p), 0);
        if (remaining < 0.1f) Arrive();
    }

    private void Arrive()
    {
        isMoving = false;
        if (addToStack && storage != null) storage.ReceiveNote(CashNotes.Pool);
        storage = null;
        endPosition = null;
        if (ObjectManager.Instance != null) ObjectManager.Instance.AddMoney(this);
        else GameObject.SetActive(false);
    }
}
