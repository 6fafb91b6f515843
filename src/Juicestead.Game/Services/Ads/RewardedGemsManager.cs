using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The free gems offer: after a wait, a button offers a few gems for a rewarded advertisement. It shows
/// only while an advertisement is loaded; a reward adds the gems, flashes the gems effect, hides the
/// button and starts the wait again.
/// </summary>
public sealed class RewardedGemsManager : Component
{
    public const float EffectSeconds = 1.5f;

    /// <summary>Seconds between two offers (a scene setting).</summary>
    public float timer = 90f;
    public float remainingTime;
    public int reward = 5;
    public GameObject? gemsRewardedButton;
    /// <summary>Pays the offer with a golden ticket instead; optional.</summary>
    public GameObject? ticketButton;
    public UiText? rewardText;
    public UiText? ticketRewardText;
    public GameObject? gemsEffectPanel;

    private Action? _hideEffect;

    /// <summary>True while the offer's button is out (the bot looks for it).</summary>
    public bool IsOffered => gemsRewardedButton != null && gemsRewardedButton.ActiveInHierarchy;

    protected override void Start()
    {
        remainingTime = timer;
        reward = NewRemoteAbTesting.Economy.total_gems_reward;
        string text = "x" + reward;
        if (rewardText != null) rewardText.Text = text;
        if (ticketRewardText != null) ticketRewardText.Text = text;
        gemsRewardedButton?.SetActive(false);
        ticketButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (remainingTime > 0f)
        {
            remainingTime -= DeltaTime;
            return;
        }
        bool loaded = AdsManager.instance?.isAdLoaded == true;
        // Golden tickets are not in the game yet, so the ticket button stays hidden and the gems button follows the advertisement.
        gemsRewardedButton?.SetActive(loaded);
        ticketButton?.SetActive(false);
    }

    /// <summary>The reward of a watched advertisement: the gems, the effect, and the wait again.</summary>
    public void GetGemsReward()
    {
        GameManager.Instance?.AddGems(new Money(reward));
        if (gemsEffectPanel != null)
        {
            gemsEffectPanel.SetActive(true);
            Invoke(EffectSeconds, _hideEffect ??= () => gemsEffectPanel?.SetActive(false), nameof(_hideEffect));
        }
        gemsRewardedButton?.SetActive(false);
        ticketButton?.SetActive(false);
        remainingTime = timer;
    }

    /// <summary>Pays with a golden ticket. There are no tickets yet, so nothing is spent and nothing granted.</summary>
    public void GiveRewardWithTicket() =>
        Log.Info("Free gems offer: golden tickets are not in the game yet; the offer waits for an advertisement.");
}
