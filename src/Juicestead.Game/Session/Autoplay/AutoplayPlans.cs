namespace Juicestead.Game.Session.Autoplay;

/// <summary>The named plans of the player bot.</summary>
public static class AutoplayPlans
{
    public static readonly string[] Names = { "first-sale", "first-hour", "pile-up", "idle-walk", "shop-buy", "shop-no-ads", "campaign", "hire-and-idle", "by-hand", "follow-tutorial" };

    /// <summary>The pile-up plan collects the customers' cash only in this last stretch of its run.</summary>
    public const double PileUpCollectSeconds = 300;

    /// <summary>
    /// Makes the plan of that name for a session, or throws with the names there are. <paramref name="runSeconds"/>
    /// is the run's length in game seconds, for the plans that need to know it.
    /// </summary>
    public static IAutoplayPlan Create(string name, GameSession session, double? runSeconds = null) => name switch
    {
        "first-sale" => new FirstSalePlan(session),
        "first-hour" => new FirstHourPlan(session),
        "pile-up" => PileUp(session, runSeconds),
        "idle-walk" => new IdleWalkPlan(session),
        "shop-buy" => ShopBuyPlan.Gems(session),
        "shop-no-ads" => ShopBuyPlan.NoAds(session),
        "campaign" => new CampaignPlan(session),
        "hire-and-idle" => new HireAndIdlePlan(session),
        "by-hand" => new FirstHourPlan(session) { Name = "by-hand", HiresHelpers = false },
        "follow-tutorial" => new FollowTutorialPlan(session),
        _ => throw new ArgumentException($"No autoplay plan '{name}'. Plans: {string.Join(", ", Names)}."),
    };

    /// <summary>Sells rounds as the first hour does, but leaves the cash on the piles until the last five minutes.</summary>
    private static FirstHourPlan PileUp(GameSession session, double? runSeconds)
    {
        if (runSeconds is not > 0)
            throw new ArgumentException("The pile-up plan collects cash in the last five minutes of the run; give the run's length with --seconds.");
        return new FirstHourPlan(session) { Name = "pile-up", CollectFrom = runSeconds.Value - PileUpCollectSeconds };
    }

    /// <summary>
    /// The upgrade card opens whenever the farmer stops on its pad and holds the farmer while it is open; a
    /// player walking across closes it again. The bot opens the card itself when it buys, and closes it in
    /// the same frame, so a card open at the start of a frame is one the bot only walked past.
    /// </summary>
    private static void CloseStrayUpgradeCard()
    {
        // The farmer-upgrade step keeps it open for the bot to buy the level it shows.
        if (Tutorial.TutorialManagerSystem.Instance?.playerUpgradeTutorial?.IsRunning == true) return;
        var card = Progression.Upgrades.NewUpgradeManager.Instance?.newUpgradePanel;
        if (card != null && card.IsActiveAndEnabled) card.Hide();
    }

    /// <summary>Hooks a plan into the session's input phase: it steers only once a world has started.</summary>
    public static void Attach(GameSession session, IAutoplayPlan plan)
    {
        string lastStatus = "";
        session.Host.InputPhase += () =>
        {
            if (session.CurrentWorld == null || Core.GameManager.Instance == null) return;
            if (plan.IsFinished)
            {
                session.Host.RequestQuit();
                return;
            }
            if (!plan.KeepsUpgradeCardOpen) CloseStrayUpgradeCard();
            plan.Tick();
            string status = plan.Status;
            if (status != lastStatus)
            {
                lastStatus = status;
                Engine.Core.Log.Info($"Autoplay {plan.Name}: {lastStatus} (t={session.Host.Time.Time:0.0}s)");
            }
        };
    }
}
