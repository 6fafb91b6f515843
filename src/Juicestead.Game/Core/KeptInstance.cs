using Juicestead.Engine.Core;

namespace Juicestead.Game.Core;

/// <summary>The rule of a service kept for the whole run: the first copy becomes the live one and stays across scene loads; a later copy destroys itself.</summary>
public static class KeptInstance
{
    /// <summary>True when <paramref name="candidate"/> is now the live instance; false when another lives and the candidate's object goes.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance != null && instance != candidate && instance.IsAlive)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        instance = candidate;
        candidate.GameObject.KeepAcrossLoads();
        return true;
    }
}
