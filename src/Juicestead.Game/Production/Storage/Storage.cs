using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>The layout of a produce or bottle pile, with its items.</summary>
public sealed class Storage : PileLayout
{
    /// <summary>The items on the pile, top first out.</summary>
    public readonly Stack<StaticObject> ObjectList = new();

    public override int Held => ObjectList.Count;
}
