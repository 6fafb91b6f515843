using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Helpers;

/// <summary>
/// The booster-helper offer on the ground: standing on it pauses its countdown; standing still on it for
/// <see cref="holdSeconds"/> plays the rewarded advertisement of its offer (<see cref="rewardButton"/>, a
/// helper reward), whose reward hires the helper. With no advertisement loaded the "No video" sign shows.
/// </summary>
public sealed class HelperOfferPad : Component
{
    public const string PlayerTag = "Player";

    public float holdSeconds = 1f;
    public GameObject? noVideoSign;
    public Services.Ads.RewardButton? rewardButton;

    private float _held;
    private bool _asked;

    protected override void OnEnable()
    {
        _held = 0f;
        _asked = false;
        noVideoSign?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        var manager = HelperBoosterManager.Instance;
        if (manager != null) manager.isTriggerEnter = true;
        _held = 0f;
        _asked = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || _asked) return;
        if (GameManager.Instance?.isJoyStickInteract == true)
        {
            _held = 0f;
            return;
        }
        _held += DeltaTime;
        if (_held < holdSeconds) return;
        _asked = true;
        // A held golden ticket hires the helper as a watched video would.
        bool payable = Services.Ads.AdsManager.instance?.isAdLoaded == true || Progression.GoldenApples.GoldenAppleManager.Instance?.HasTicket == true;
        if (rewardButton != null && payable) rewardButton.WatchRewardedVideo();
        else noVideoSign?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        var manager = HelperBoosterManager.Instance;
        if (manager != null) manager.isTriggerEnter = false;
        noVideoSign?.SetActive(false);
    }
}
