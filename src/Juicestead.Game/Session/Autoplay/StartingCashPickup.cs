using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>The bot's first errand on a new game: walk into the starting cash until the pile is empty.</summary>
public sealed class StartingCashPickup(GameHost host, BotStick stick)
{
    private StartingCashStack? _stack;
    private bool _looked;

    public int NotesLeft => _stack?.pile?.NumberOfCash ?? 0;

    /// <summary>Steers towards the pile while notes are left on it; false once there is nothing to pick up.</summary>
    public bool Tick()
    {
        if (!_looked)
        {
            _looked = true;
            _stack = host.FindObjectOfType<StartingCashStack>();
        }
        if (NotesLeft <= 0) return false;
        stick.WalkTo(_stack!.pile!.Transform.Position, 0.3f);
        return true;
    }
}
