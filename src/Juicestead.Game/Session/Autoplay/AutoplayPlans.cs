namespace Juicestead.Game.Session.Autoplay;

/// <summary>The named plans of the player bot.</summary>
public static class AutoplayPlans
{
    public static readonly string[] Names = { "first-sale", "first-hour", "idle-walk", "shop-buy", "shop-no-ads" };

    /// <summary>Makes the plan of that name for a session, or throws with the names there are.</summary>
    public static IAutoplayPlan Create(string name, GameSession session) => name switch
    {
        "first-sale" => new FirstSalePlan(session),
        "first-hour" => new FirstHourPlan(session),
        "idle-walk" => new IdleWalkPlan(session),
        "shop-buy" => ShopBuyPlan.Gems(session),
        "shop-no-ads" => ShopBuyPlan.NoAds(session),
        _ => throw new ArgumentException($"No autoplay plan '{name}'. Plans: {string.Join(", ", Names)}."),
    };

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
            plan.Tick();
            if (plan.Status != lastStatus)
            {
                lastStatus = plan.Status;
                Engine.Core.Log.Info($"Autoplay {plan.Name}: {lastStatus} (t={session.Host.Time.Time:0.0}s)");
            }
        };
    }
}
