using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The base of every panel of the interface shell. A panel opens only while no other panel is open; while
/// it is shown the farmer stands still, interstitials wait and the double-earnings button hides. A panel
/// hidden by any path (its close button, a script, a scene change) frees the slot.
/// </summary>
public class BasePanel : Component
{
    /// <summary>The name sent with the panel-open event; empty sends none.</summary>
    public string panelName = "";
    /// <summary>The card that pops in when the panel opens (scale 0 to 1, out-bounce, 0.1 s).</summary>
    public UiElement? content;
    /// <summary>How a panel with a close path of its own is closed by Esc; null closes it as <see cref="Close"/> does.</summary>
    public Action? closeAction;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Opens the panel unless another is open; false when it was refused.</summary>
    public bool Open()
    {
        var ui = UiManager.Instance;
        if (IsOpen) return true;
        if (ui != null && !ui.Push(this)) return false;
        GameObject.SetActive(true);
        Pop();
        if (panelName.Length > 0) Services.Analytics.AnalyticEvents.instance?.CurrentPanelOpen(panelName);
        return true;
    }

    /// <summary>Opens the panel as <see cref="Open"/> does (the shell holds the farmer for every panel).</summary>
    public bool ActivePanel() => Open();

    /// <summary>Hides the panel and frees the slot.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        UiManager.Instance?.Pop(this);
    }

    /// <summary>Closes the panel the way its own close button does (Esc).</summary>
    public void CloseByPlayer()
    {
        if (closeAction != null) closeAction();
        else Close();
    }

    /// <summary>As <see cref="Close"/>; interstitials run again once no panel is open, whatever <paramref name="showAds"/> says.</summary>
    public void DeActivePanel(bool showAds) => Close();

    public void SettingsButtonClick() => Open();
    public void BackButtonClick() => Close();

    protected override void OnEnable() => UiManager.Instance?.Shown(this);

    protected override void OnDisable() => UiManager.Instance?.Hidden(this);

    private void Pop() => CardPop.BounceIn(content);
}
