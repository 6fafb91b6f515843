/*
 * Hands out cash notes to a test world, reusing returned ones before building more, and registers
 * itself as CashNotes.Pool from waking until it is destroyed.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Storage;

/// <summary>A world's pool of resting notes, as the selling code provides one.</summary>
internal sealed class TestNotePool : Component, ICashNotePool
{
    private readonly Stack<Currency> _free = new();

    /// <summary>
    /// Counts new notes only: getting one, returning it and getting another leaves this at 1.
    /// </summary>
    public int Built { get; private set; }

    protected override void Awake() => CashNotes.Pool = this;

    protected override void OnDestroy() => CashNotes.Unregister(this);

    public Currency GetCash()
    {
        if (_free.Count > 0)
        {
            var note = _free.Pop();
            note.GameObject.SetActive(true);
            return note;
        }
        Built++;
        return ItemBuilder.CashNote(Transform);
    }

    public void AddToList(Currency currency)
    {
        currency.GameObject.SetActive(false);
        _free.Push(currency);
    }
}
