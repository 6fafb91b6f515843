using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class BannerTests
{
    [Fact]
    public void The_banner_shows_once_filled_and_goes_for_good_when_advertisements_are_removed()
    {
        var rig = AdsRig.Build();
        rig.Ads.ShowBanner(); // asked for before the network is ready: it shows once it can
        rig.Run(5f);
        Assert.True(rig.Network.BannerVisible);
        Assert.True(rig.Ads.isBannerShowing);
        Assert.Equal(1, AdsManager.ShownCounts[(int)AdFormat.Banner]);

        // The store grants the removal (bought or restored): the banner goes at once.
        Services.Store.AdsRemoval.Grant();
        Assert.False(rig.Network.BannerVisible);
        rig.Ads.ShowBanner();
        rig.Run(1f);
        Assert.False(rig.Network.BannerVisible);
        Assert.True(rig.Ads._isAdRemoved);
    }
}
