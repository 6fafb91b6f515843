/*
 * Swaps oldPanel for the page at currentIndex when enabled, and swaps back when disabled.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>Shows one page of a panel in place of another while enabled.</summary>
public sealed class ActiveCurrentPanel : Component
{
    public GameObject?[] panels = Array.Empty<GameObject?>();
    public GameObject? oldPanel;
    public int currentIndex;

    protected override void OnEnable()
    {
        if (currentIndex >= 0 && currentIndex < panels.Length) panels[currentIndex]?.SetActive(true);
        oldPanel?.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Hides every page, not just the one at currentIndex, as the index may have changed since
        // enabling.
        for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(false);
        oldPanel?.SetActive(true);
    }
}
