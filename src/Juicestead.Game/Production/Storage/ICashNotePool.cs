using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// The pool of resting cash notes of a world. The world's note pool registers itself in
/// <see cref="CashNotes.Pool"/> when it is created; cash piles take notes from it and collected notes go
/// back to it.
/// </summary>
public interface ICashNotePool
{
    /// <summary>An active resting note: the most recently returned one, or a new one.</summary>
    Currency GetCash();

    /// <summary>Takes back a collected note.</summary>
    void AddToList(Currency currency);
}
