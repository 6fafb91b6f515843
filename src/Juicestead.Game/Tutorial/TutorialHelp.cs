using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>The small steps every tutorial takes: holding the farmer still, showing and hiding its pieces, saving flags.</summary>
internal static class TutorialHelp
{
    /// <summary>Lets the farmer walk again (<paramref name="free"/>) or holds them while a step is read.</summary>
    public static void SetPlayerFree(bool free)
    {
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = free;
    }

    public static void Show(GameObject? a, GameObject? b = null) { a?.SetActive(true); b?.SetActive(true); }
    public static void Hide(GameObject? a, GameObject? b = null) { a?.SetActive(false); b?.SetActive(false); }

    /// <summary>A saved flag as the number it is stored as.</summary>
    public static int B(bool value) => value ? 1 : 0;

    /// <summary>The save key of <paramref name="literal"/> for one tutorial object (its name and index).</summary>
    public static string Key(string literal, string name, int index) => literal + name + index;
}
