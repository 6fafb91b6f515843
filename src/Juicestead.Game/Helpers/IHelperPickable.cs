using Juicestead.Engine.Core;

namespace Juicestead.Game.Helpers;

/// <summary>A crop whose ripe items a helper picks one at a time (a fruit tree).</summary>
public interface IHelperPickable
{
    /// <summary>Picks <paramref name="item"/> for a helper; false when it was not ripe any more.</summary>
    bool GetByHelper(GameObject item);
}
