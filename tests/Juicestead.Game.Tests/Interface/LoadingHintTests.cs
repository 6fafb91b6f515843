using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui.Shell;

namespace Juicestead.Game.Tests.Interface;

public class LoadingHintTests
{
    /// <summary>
    /// The hints pick from their own stream: the run's random source draws the same numbers after the
    /// loading screen as before it, so a seed plays the same farm whatever the hints did.
    /// </summary>
    [Fact]
    public void Showing_hints_leaves_the_runs_random_numbers_untouched()
    {
        var host = new GameHost(seed: 7);
        var loading = host.Scenes.Active.CreateObject("Loading");
        var text = loading.AddComponent<UiText>();
        var hints = loading.AddComponent<HintManager>();
        hints.HintTextList = ["one", "two", "three"];
        hints.showText = text;

        for (int i = 0; i < 64 * 6; i++) host.Step(1f / 64f);

        Assert.Contains(text.Text, hints.HintTextList);
        var fresh = new GameRandom(7);
        Assert.Equal(fresh.Range(0, 1_000_000), host.Random.Range(0, 1_000_000));
    }
}
