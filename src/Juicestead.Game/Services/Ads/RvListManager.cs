using Juicestead.Engine.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The world's list of rewarded offers. On its first frame it hands the list to the advertisement
/// manager, which enables or disables every offer with the availability of an advertisement. An empty
/// list is filled with every offer the world holds.
/// </summary>
public sealed class RvListManager : Component
{
    public List<RewardButton> myRewardedList = new();

    protected override void Start()
    {
        if (myRewardedList.Count == 0) Host.FindObjectsOfType(myRewardedList, includeInactive: true);
        var ads = AdsManager.instance;
        if (ads == null) return;
        ads.allRewardButtons = myRewardedList;
        ads.CheckButtonsStatus();
    }
}
