using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Ads;

/// <summary>
/// The full-window cards and the banner strip of the game's own advertisement network. An interstitial
/// card offers its close button once its countdown has run; a rewarded card counts down and pays only
/// when the countdown runs out: closed before that, it pays nothing. Countdowns run on real time, so a
/// change of game speed never shortens them.
/// </summary>
public sealed class HouseAdScreen : Component
{

    public GameObject? card;
    public UiImage? backdrop;
    public UiImage? artRing;
    public UiImage? art;
    public UiText? title;
    public UiText? body;
    public UiText? countdownText;
    public GameObject? countdownPill;
    public UiButton? closeButton;
    public UiText? closeLabel;
    public GameObject? banner;
    public UiImage? bannerIcon;
    public UiText? bannerText;
    /// <summary>Seconds before an interstitial card can be closed.</summary>
    public float interstitialCloseAfter = 5f;
    /// <summary>Seconds a rewarded card must run to pay.</summary>
    public float rewardedSeconds = 15f;

    private Action<bool>? _finished;
    private bool _rewarded;
    private bool _earned;
    private float _remaining;
    private int _shownSecond = -1;

    public bool IsShowing => _finished != null;
    public bool IsRewarded => _rewarded;
    /// <summary>A rewarded card that ran out: closing it now pays.</summary>
    public bool HasEarned => _earned;
    public bool CanClose => closeButton != null && closeButton.GameObject.ActiveSelf;

    protected override void Awake()
    {
        closeButton?.AddListener(Close);
        card?.SetActive(false);
        banner?.SetActive(false);
    }

    /// <summary>Shows an interstitial card; <paramref name="finished"/> runs when the player closes it.</summary>
    public void ShowInterstitial(HouseAd ad, Action<bool> finished) => Show(ad, finished, rewarded: false, interstitialCloseAfter);

    /// <summary>Shows a rewarded card; <paramref name="finished"/> gets true only when its countdown ran out before the close.</summary>
    public void ShowRewarded(HouseAd ad, Action<bool> finished) => Show(ad, finished, rewarded: true, rewardedSeconds);

    public void ShowBanner(HouseAd ad)
    {
        if (bannerText != null) bannerText.Text = ad.Banner;
        if (bannerIcon != null) bannerIcon.Sprite = ad.Sprite;
        banner?.SetActive(true);
    }

    public void HideBanner() => banner?.SetActive(false);

    /// <summary>The close button: an interstitial closes; a rewarded card closes, paying only if it ran out.</summary>
    public void Close()
    {
        var finished = _finished;
        if (finished == null) return;
        _finished = null;
        card?.SetActive(false);
        finished(_rewarded && _earned);
    }

    protected override void Update()
    {
        if (_finished == null || _remaining <= 0f) return;
        _remaining -= Host.Time.UnscaledDeltaTime;
        if (_remaining > 0f)
        {
            ShowSecondsLeft();
            return;
        }
        if (_rewarded)
        {
            _earned = true;
            if (countdownText != null) countdownText.Text = "Reward earned!";
            if (closeLabel != null) closeLabel.Text = "Collect";
        }
        else countdownPill?.SetActive(false);
        closeButton?.GameObject.SetActive(true);
    }

    private void Show(HouseAd ad, Action<bool> finished, bool rewarded, float seconds)
    {
        _finished = finished;
        _rewarded = rewarded;
        _earned = false;
        _remaining = MathF.Max(0.01f, seconds);
        _shownSecond = -1;
        if (backdrop != null) backdrop.Color = ad.Backdrop;
        if (artRing != null) artRing.Color = ad.Accent;
        if (art != null) art.Sprite = ad.Sprite;
        if (title != null) title.Text = ad.Title;
        if (body != null) body.Text = ad.Body;
        if (closeLabel != null) closeLabel.Text = rewarded ? "No reward" : "Close";
        // A rewarded card can be closed at any time (without its reward); an interstitial only after its countdown.
        closeButton?.GameObject.SetActive(rewarded);
        countdownPill?.SetActive(true);
        ShowSecondsLeft();
        card?.SetActive(true);
    }

    private void ShowSecondsLeft()
    {
        int second = Math.Clamp((int)MathF.Ceiling(_remaining), 0, 99);
        if (second == _shownSecond || countdownText == null) return;
        _shownSecond = second;
        CountText.Show(countdownText, _rewarded ? "Reward in " : "Close in ", second);
    }
}
