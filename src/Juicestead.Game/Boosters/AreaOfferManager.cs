using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// An offer kind with one offer per farming area (index 0 the first area's, 1 the second's): showing and
/// hiding them, the labels with the amount they give, and paying the claimed one.
/// </summary>
public abstract class AreaOfferManager<TOffer> : OfferManager where TOffer : Component
{
    public WorldLabel[] text = Array.Empty<WorldLabel>();
    public GameObject? currentCanvas;
    /// <summary>The offer shown last.</summary>
    public GameObject? _gameObject;

    /// <summary>How many rewards were paid in this run (the bot and the summary read it).</summary>
    public int TimesRewarded { get; private set; }

    protected abstract TOffer[] Offers { get; }
    /// <summary>What one reward gives, for the labels.</summary>
    protected abstract int Amount { get; }
    /// <summary>The offer the farmer's pad named.</summary>
    protected abstract int ClaimedIndex { get; }
    protected abstract MissionType Mission { get; }
    protected abstract string What { get; }

    protected override void Start()
    {
        base.Start();
        string label = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < text.Length; i++) text[i].Text = label;
    }

    /// <summary>The farmer walked into the area: its offer shows unless one was just paid.</summary>
    public void ShowThroughArea(int index)
    {
        if (!Resting) ActiveTheCurrentBooster(index);
    }

    public void ActiveTheCurrentBooster(int index)
    {
        index = Clamp(index, Offers.Length, What);
        if (index < 0) return;
        _gameObject = Offers[index].GameObject;
        _gameObject.SetActive(true);
        _isRewardShown = true;
    }

    /// <summary>Hides the offer of area <paramref name="index"/> (leaving an area).</summary>
    public void DeActiveTheCurrentBooster(int index)
    {
        index = Clamp(index, Offers.Length, What);
        if (index < 0) return;
        Offers[index].GameObject.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>The mission guide opens the second area's offer at once.</summary>
    public void ActiveBottleFromMission()
    {
        _isRewardShown = true;
        if (Offers.Length > 1) Offers[1].GameObject.SetActive(true);
    }

    protected override void ShowByCountdown() => ActiveTheCurrentBooster(currentArea);

    /// <summary>Pays the claimed offer (the second area's for any index but 0), hides it and counts it for the missions.</summary>
    protected void PayClaimed(Func<TOffer, string> give, Func<int> read, Action<int> write)
    {
        var offers = Offers;
        if (offers.Length == 0) return;
        var offer = ClaimedIndex != 0 && offers.Length > 1 ? offers[1] : offers[0];
        string given = give(offer);
        TimesRewarded++;
        (_gameObject ?? offer.GameObject).SetActive(false);
        ShrinkCanvas(currentCanvas);
        Rest();
        _isRewardShown = false;
        if (SeasonDataManager.Instance != null) Count(Mission, read, write);
        Host.RequestSave();
        Log.Info($"{What} paid: {given}.");
    }
}
