using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Audio;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The rating offer: first the question whether the player likes the game, then the request to rate it.
/// A "no" means it never asks again; "later" asks again at the next rating check.
/// </summary>
public sealed class RateUsManager : Component
{
    public const string NotShowAgainKey = "NotShowAgain";
    public const string IsGameAlreadyLikedKey = "IsGameAlreadyLiked";
    public const string IsGameAlreadyRatedKey = "IsGameAlreadyRated";
    private const int AnswerPulse = 2;

    public static RateUsManager? Instance { get; private set; }

    public BasePanel? likeGamePanel;
    public BasePanel? rateUsPanel;
    public UiButton? likeButton;
    public UiButton? dislikeButton;
    public UiButton? rateButton;
    public UiButton? laterButton;

    protected override void Awake()
    {
        Instance = this;
        likeButton?.AddListener(Like);
        dislikeButton?.AddListener(Dislike);
        rateButton?.AddListener(Rate);
        laterButton?.AddListener(Later);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Opens the offer at the step the player has reached, two seconds from now.</summary>
    public void ShowLikeUsPanel()
    {
        var store = DataManager.Store;
        if (store.GetInt(NotShowAgainKey) != 0) return;
        if (store.GetInt(IsGameAlreadyLikedKey) == 0) Invoke(2f, () => likeGamePanel?.Open());
        else if (store.GetInt(IsGameAlreadyRatedKey) == 0) Invoke(2f, () => rateUsPanel?.Open());
    }

    public void Like()
    {
        Pulse();
        likeGamePanel?.Close();
        Invoke(1f, () => rateUsPanel?.Open());
        DataManager.Store.SetInt(IsGameAlreadyLikedKey, 1);
    }

    public void Dislike()
    {
        Pulse();
        likeGamePanel?.Close();
        DataManager.Store.SetInt(IsGameAlreadyLikedKey, 0);
        DataManager.Store.SetInt(NotShowAgainKey, 1);
    }

    public void Rate()
    {
        Pulse();
        rateUsPanel?.Close();
        // The desktop build has no store page to open; the thanks is the toast.
        Log.Info("The player chose to rate the game.");
        GameManager.Instance?.ActiveToastMessageTab(0, "Thank you for rating Juicestead!");
        DataManager.Store.SetInt(IsGameAlreadyRatedKey, 1);
        Services.Analytics.AnalyticEvents.instance?.Log_rate_us();
    }

    public void Later()
    {
        Pulse();
        rateUsPanel?.Close();
        DataManager.Store.SetInt(IsGameAlreadyRatedKey, 0);
    }

    private static void Pulse() => SoundManager.Instance?.PlayVibration(AnswerPulse, ImpactFeedback.Light);
}
