using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// The mission panel: a centred card with the window of three missions. It stays in the scene while its
/// window is closed, so the rows are always up to date when it opens; the badge shows a claimable mission.
/// </summary>
public sealed class MissionPanel : Component
{
    public MissionTab[] missionUiTabs = Array.Empty<MissionTab>();
    public GameObject? window;
    public GameObject? notificationObject;
    public UiButton? openButton;
    public UiButton? closeButton;
    /// <summary>The interface shell's hold on the window: it opens only while no other panel is open.</summary>
    public Shell.BasePanel? shellPanel;

    protected override void Awake()
    {
        for (int i = 0; i < missionUiTabs.Length; i++) missionUiTabs[i].id = i;
        openButton?.AddListener(Open);
        closeButton?.AddListener(Close);
    }

    public bool IsOpen => window != null && window.ActiveSelf;

    public void Open()
    {
        if (shellPanel != null) shellPanel.Open();
        else window?.SetActive(true);
    }

    public void Close() => window?.SetActive(false);

    public void Refresh(MissionSlot[] slots)
    {
        bool anyDone = false;
        for (int i = 0; i < missionUiTabs.Length && i < slots.Length; i++)
        {
            missionUiTabs[i].Refresh(slots[i]);
            anyDone |= slots[i].isCompleted;
        }
        notificationObject?.SetActive(anyDone);
    }

    public void HideBadgeIfNothingDone(MissionSlot[] slots)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].isCompleted) return;
        notificationObject?.SetActive(false);
    }
}
