using Juicestead.Engine.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Core;

/// <summary>
/// A flying cash note, from a payer to a pile or from the farmer to a pad. It chases its end point; on a
/// pile it turns into a resting note there.
/// </summary>
public sealed class MovingCurrency : FlyingCurrency
{
    public const float Speed = 40f;

    public bool addToStack;
    public CurrencyStorage? storage;
    /// <summary>Height of the hop at mid-flight.</summary>
    public float arcHeight = 0.8f;

    protected override float FlightSpeed => Speed;
    protected override float HopHeight => arcHeight;

    /// <summary>A note paid to a pad: it simply goes back to its pool there.</summary>
    public override void ShowCurrency(Transform startPosition, Transform endPosition) =>
        ShowCurrency(startPosition, endPosition, false, null);

    /// <summary>A flight to <paramref name="endPosition"/>; with <paramref name="addToStack"/> it turns into a resting note on <paramref name="st"/> there.</summary>
    public void ShowCurrency(Transform startPosition, Transform endPosition, bool addToStack, CurrencyStorage? st)
    {
        this.addToStack = addToStack;
        storage = st;
        base.ShowCurrency(startPosition, endPosition);
    }

    protected override void Land()
    {
        if (addToStack && storage != null) storage.ReceiveNote(CashNotes.Pool);
        storage = null;
        if (ObjectManager.Instance != null) ObjectManager.Instance.AddMoney(this);
        else GameObject.SetActive(false);
    }
}
