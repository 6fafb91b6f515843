/*
 * Each switch press runs a toggle that flips one stored value and redraws all four switches
 * through ShowAll; music and sound also have the sound manager update its volume. The switches
 * keep no state of their own here: ShowAll reads the values back, so a toggle must write its value
 * before calling it. Consent goes through the advertisement manager when there is one and straight
 * to the preferences otherwise.
 */
using Juicestead.Engine.Ui;
using Juicestead.Game.Audio;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The settings panel: music, sound and vibration switches kept in the store, applied at once, and the
/// advertising consent choice.
/// </summary>
public sealed class SettingsPanel : BasePanel
{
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

    /// <summary>
    /// Redraws on every enable, so a value changed while the panel was hidden shows correctly.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowAll();
    }

    public void ToggleMusic()
    {
        // Only 1 counts as on: 1 becomes 0, and 0 or any other number becomes 1.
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

    /// <summary>Flips the advertising consent; the advertisement manager tells the network at once.</summary>
    public void ToggleConsent()
    {
        bool given = !ConsentGiven;
        var ads = AdsManager.instance;
        if (ads != null) ads.ChangeConsent(given);
        else Preferences.gdpr_accepted = given ? 1 : 0;
        ShowAll();
    }

    /// <summary>
    /// The comparison binds tighter than ??, so this reads as HasConsent, or else (gdpr_accepted ==
    /// 1). The stored answer counts only when there is no advertisement manager.
    /// </summary>
    private static bool ConsentGiven => AdsManager.instance?.HasConsent ?? Preferences.gdpr_accepted == 1;

    private void ShowAll()
    {
        backGroundMusicButton?.Show(DataManager.IsMusicOn == 1);
        soundVfxButton?.Show(DataManager.IsSoundOn == 1);
        vibrationButton?.Show(DataManager.IsVibrationOn == 1);
        consentButton?.Show(ConsentGiven);
    }
}
