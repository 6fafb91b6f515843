using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Core;

/// <summary>
/// The stack of notes waiting beside the farmer on a new game: enough to open the first field and its
/// machine. It is laid once per world; notes left on it are kept by the pile like any other.
/// </summary>
public sealed class StartingCashStack : Component, ISavesByName
{
    public const string GivenKey = "StartingCashGiven";

    public CurrencyStorage? pile;
    public int notes = 27;

    protected override void Start()
    {
        var store = DataManager.Store;
        if (pile == null || store.GetInt(DataManager.Key(GivenKey, Name)) == 1) return;
        var pool = CashNotes.Pool;
        if (pool == null)
        {
            Log.Warning($"No note pool for the starting cash on '{Name}'.");
            return;
        }
        for (int i = 0; i < notes; i++)
        {
            var note = pool.GetCash();
            note.isStarted = true;
            pile.AddToStorage(note);
        }
        store.SetInt(DataManager.Key(GivenKey, Name), 1);
    }
}
