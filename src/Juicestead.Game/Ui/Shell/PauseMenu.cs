using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>The Esc menu: back to the farm, the settings, or quit (progress is saved on the way out).</summary>
public sealed class PauseMenu : BasePanel
{
    public UiButton? resumeButton;
    public UiButton? settingsButton;
    public UiButton? quitButton;
    public SettingsPanel? settings;

    protected override void Awake()
    {
        resumeButton?.AddListener(Close);
        settingsButton?.AddListener(OpenSettings);
        quitButton?.AddListener(Quit);
    }

    public void OpenSettings()
    {
        Close();
        settings?.Open();
    }

    public void Quit() => Host.RequestQuit();
}
