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

    private HopFlight _flight;

    public void ShowCurrency(Transform startPosition, Transform endPosition) =>
        ShowCurrency(startPosition, endPosition, false, null);

    public void ShowCurrency(Transform startPosition, Transform endPosition, bool addToStack, CurrencyStorage? st)
    {
        this.endPosition = endPosition;
        this.addToStack = addToStack;
        storage = st;
        _flight.Begin(startPosition.Position);
        Transform.Position = _flight.LinePosition;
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
        Transform.Position = _flight.Step(endPosition.Position, Speed * DeltaTime, arcHeight, out bool arrived);
        if (arrived) Arrive();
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
