using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>The pool of resting cash notes that lie on the world's cash piles.</summary>
[ExecutionOrder(-400)]
public sealed class CashStackManager : Component, ICashNotePool
{
    public static CashStackManager? Instance { get; private set; }

    /// <summary>Builds one resting note under the given parent.</summary>
    public Func<Transform, Currency>? cash;
    public readonly Stack<Currency> _allMoney = new();

    private bool _missingTemplateLogged;

    /// <summary>More notes than any world's piles hold; piles that add up to more make the rest when needed.</summary>
    public const int MaxSpareNotes = 4000;

    protected override void Awake()
    {
        Instance = this;
        CashNotes.Pool = this;
    }

    protected override void Start() => MakeSpareNotes();

    /// <summary>
    /// Makes, as the world starts, as many notes as its piles can hold between them, so the pool never grows
    /// during play. They wait inactive, as returned notes do, and first wake when a pile lays them.
    /// </summary>
    private void MakeSpareNotes()
    {
        if (cash == null) return;
        var piles = new List<CurrencyStorage>();
        Host.FindObjectsOfType(piles, includeInactive: true);
        int room = 0;
        foreach (var pile in piles) room += Math.Max(0, pile.storage.storageCapacity);
        room = Math.Min(room, MaxSpareNotes);
        if (room <= _allMoney.Count) return;
        _allMoney.EnsureCapacity(room);
        // Built under an inactive holder, so nothing of a note wakes before it is laid.
        var holder = GameObject.CreateChild("SpareNotes", active: false);
        for (int i = _allMoney.Count; i < room; i++)
        {
            var note = cash(holder.Transform);
            note.GameObject.SetActive(false);
            note.Transform.SetParent(Transform);
            _allMoney.Push(note);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        CashNotes.Unregister(this);
    }

    /// <summary>An active resting note: the one returned last, or a new one when the pool is empty.</summary>
    public Currency GetCash()
    {
        while (_allMoney.Count > 0)
        {
            var pooled = _allMoney.Pop();
            if (!pooled.IsAlive) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        Currency note;
        if (cash != null) note = cash(Transform);
        else
        {
            // Without a template the note still counts; it just has no looks.
            if (!_missingTemplateLogged) Log.Warning($"Note pool '{Name}' has no cash-note template; notes are drawn as nothing.");
            _missingTemplateLogged = true;
            note = GameObject.CreateChild("Note").AddComponent<Currency>();
        }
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
