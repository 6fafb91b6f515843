using Juicestead.Engine.Core;

namespace Juicestead.Game.Core;

/// <summary>
/// The rule of a service kept for the whole run: every load of the scene that makes it builds another
/// copy; the first copy becomes the live one and stays across scene loads, a later copy destroys itself.
/// </summary>
public static class KeptInstance
{
    /// <summary>True when <paramref name="candidate"/> is now the live instance; false when another lives and the candidate's object goes.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (!Admit(instance, candidate)) return false;
        instance = candidate;
        return true;
    }

    /// <summary>
    /// <see cref="Claim{T}"/> for an instance held where it cannot be passed by reference (a property): true
    /// when <paramref name="candidate"/> is to become the live instance (the caller stores it), and it is kept
    /// across loads; false when another lives and the candidate's object goes.
    /// </summary>
    public static bool Admit(Component? live, Component candidate)
    {
        if (IsLaterCopy(live, candidate))
        {
            candidate.GameObject.Destroy();
            return false;
        }
        candidate.GameObject.KeepAcrossLoads();
        return true;
    }

    /// <summary>True when <paramref name="live"/> is another copy, still alive, so <paramref name="candidate"/> is a later one.</summary>
    public static bool IsLaterCopy(Component? live, Component candidate) => live != null && live != candidate && live.IsAlive;
}
