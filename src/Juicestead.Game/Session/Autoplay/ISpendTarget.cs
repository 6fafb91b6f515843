using System.Numerics;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>Something the bot can spend cash on: it walks to <see cref="Position"/> and stands there.</summary>
public interface ISpendTarget
{
    string Name { get; }
    Vector3 Position { get; }
    double Price { get; }
    bool IsDone { get; }
    /// <summary>Called each frame the farmer stands there (a panel's button, say); most targets pay by standing.</summary>
    void WhileThere();
    /// <summary>Called once when the bot walks away (bought or not): close what it opened.</summary>
    void Leave();
}
