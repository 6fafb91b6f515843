using Juicestead.Engine.Ui;
using Juicestead.Game.Audio;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The settings panel: music, sound and vibration switches kept in the store, applied at once, and the
/// advertising consent choice.
/// </summary>
public sealed class SettingsPanel : BasePanel
{
    private static readonly StoredConsentChoice StoredConsent = new();

    /// <summary>Where the consent choice is read and changed; the advertising module sets its own. Unset, the store keeps it.</summary>
    public static IConsentChoice? ConsentChoice { get; set; }
    private static IConsentChoice Consent => ConsentChoice ?? StoredConsent;

    public UiButton? backButton;
    public SettingSwitch? backGroundMusicButton;
    public SettingSwitch? soundVfxButton;
    public SettingSwitch? vibrationButton;
    public SettingSwitch? consentButton;

    protected override void Awake()
    {
        backButton?.AddListener(BackButtonClick);
        backGroundMusicButton?.button?.AddListener(ToggleMusic);
        soundVfxButton?.button?.AddListener(ToggleSound);
        vibrationButton?.button?.AddListener(ToggleVibration);
        consentButton?.button?.AddListener(ToggleConsent);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowAll();
    }

    internal static void ResetStatics() => ConsentChoice = null;

    public void ToggleMusic()
    {
        DataManager.IsMusicOn = DataManager.IsMusicOn == 1 ? 0 : 1;
        ShowAll();
        var sound = SoundManager.Instance;
        sound?.UpdateVolume();
        if (DataManager.IsMusicOn == 1) sound?.PlayerBackGroundMusic();
    }

    public void ToggleSound()
    {
        DataManager.IsSoundOn = DataManager.IsSoundOn == 1 ? 0 : 1;
        ShowAll();
        SoundManager.Instance?.UpdateVolume();
    }

    public void ToggleVibration()
    {
        DataManager.IsVibrationOn = DataManager.IsVibrationOn == 1 ? 0 : 1;
        ShowAll();
    }

    public void ToggleConsent()
    {
        Consent.Change(!Consent.IsGiven);
        ShowAll();
    }

    private void ShowAll()
    {
        backGroundMusicButton?.Show(DataManager.IsMusicOn == 1);
        soundVfxButton?.Show(DataManager.IsSoundOn == 1);
        vibrationButton?.Show(DataManager.IsVibrationOn == 1);
        consentButton?.Show(Consent.IsGiven);
    }
}
