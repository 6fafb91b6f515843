/*
 * Checks how the answer to the consent question travels from the dialog or a preset to the
 * advertisement network and into the store. Each test builds a rig, lets it run for some seconds
 * and reads the list of consents the network was given. The first test builds two rigs on one
 * store, so the second stands for the next launch.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class ConsentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_is_asked_first_passed_as_given_and_kept(bool accepted)
    {
        var store = new MemoryKeyValueStore();
        // A null consent means no preset answer, so the dialog has to ask.
        var rig = AdsRig.Build(consent: null, store: store);
        rig.Run(10f);
        // Nothing loads while the question waits.
        Assert.True(rig.Ads.consentDialog!.IsShowing);
        Assert.False(rig.Ads.IsSetUp);
        Assert.Empty(rig.Network.ConsentsGiven);

        var button = accepted ? rig.Ads.consentDialog.acceptButton! : rig.Ads.consentDialog.declineButton!;
        button.Click();
        rig.Run(5f);
        Assert.False(rig.Ads.consentDialog.IsShowing);
        // One entry only: the answer was passed on once, not again on later frames.
        Assert.Equal(new[] { AdConsent.FromAnswer(accepted) }, rig.Network.ConsentsGiven);
        Assert.Equal(accepted, rig.Network.ConsentsGiven[0].HasUserConsent);
        Assert.True(rig.Ads.isAdLoaded);

        // The next run asks nothing and passes the stored answer.
        var again = AdsRig.Build(consent: null, store: store);
        again.Run(3f);
        Assert.False(again.Ads.consentDialog!.IsShowing);
        Assert.Equal(new[] { AdConsent.FromAnswer(accepted) }, again.Network.ConsentsGiven);

        // The settings change it later; the network hears the new answer at once.
        again.Ads.ChangeConsent(!accepted);
        Assert.Equal(AdConsent.FromAnswer(!accepted), again.Network.ConsentsGiven[^1]);
        // The stored flag now holds the opposite of the first answer: accepted true, changed to
        // false, leaves 0.
        Assert.Equal(accepted ? 0 : 1, store.GetInt("gdpr_accepted"));
    }

    [Fact]
    public void A_run_with_no_one_to_ask_takes_its_preset_answer()
    {
        var rig = AdsRig.Build(consent: false);
        rig.Run(3f);
        Assert.False(rig.Ads.consentDialog!.IsShowing);
        Assert.Equal(new[] { new AdConsent(false, false, true) }, rig.Network.ConsentsGiven);
        // A preset answer is marked as answered in the store, just as a clicked one is.
        Assert.Equal(1, DataManager.Store.GetInt("consent_answered"));
    }
}
