using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Selling;

/// <summary>The pool of resting cash notes that lie on the world's cash piles.</summary>
[ExecutionOrder(-400)]
public sealed class CashStackManager : Component
{
    public static CashStackManager? Instance { get; private set; }

    /// <summary>Builds one resting note under the given parent.</summary>
    public Func<Transform, Currency>? cash;
    public readonly Stack<Currency> _allMoney = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>An active resting note: the one returned last, or a new one when the pool is empty.</summary>
    public Currency? GetCash()
    {
        while (_allMoney.Count > 0)
        {
            var pooled = _allMoney.Pop();
            if (!pooled.IsAlive) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (cash == null)
        {
            Log.Warning("No resting cash-note template.");
            return null;
        }
        var note = cash(Transform);
        note.GameObject.SetActive(true);
        return note;
    }

    /// <summary>A collected note comes back, inactive, for the next payment.</summary>
    public void AddToList(Currency currency)
    {
        currency.GameObject.SetActive(false);
        _allMoney.Push(currency);
    }

    internal static void ResetStatics() => Instance = null;
}
