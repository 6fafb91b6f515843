/*
 * Checks the toast panel of GameManager in a started world: which label shows which wording, and
 * how a second toast replaces one that is still fading. Time is moved with RunHeadless, which
 * takes a point on the host clock and not a duration, so the tests add their delays to the current
 * time.
 */
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class ToastTests
{
    /// <summary>
    /// The index picks both wording and label. 0 shows the text as given, 1 puts "Need " before it
    /// on the second label, and 2 turns "more money" into "Need more money." on the first.
    /// </summary>
    [Theory]
    [InlineData(0, "Need Money.", "Need Money.", 0)]
    [InlineData(1, "Gems", "Need Gems", 1)]
    [InlineData(2, "more money", "Need more money.", 0)]
    public void Each_toast_style_shows_its_text(int index, string text, string shown, int style)
    {
        using var session = GameSession.Start(new SessionOptions());
        session.RunUntilWorldStarted();
        var game = GameManager.Instance!;
        game.ActiveToastMessageTab(index, text);
        Assert.Equal(shown, game.messageText[style].Text);
        Assert.Equal(1f, game.messageText[style].Color.Alpha);
        Assert.Equal(0f, game.messageText[1 - style].Color.Alpha);
    }

    [Fact]
    public void A_second_toast_inside_the_first_ones_hide_time_keeps_its_own_full_display()
    {
        using var session = GameSession.Start(new SessionOptions());
        session.RunUntilWorldStarted();
        var game = GameManager.Instance!;
        var panel = game.toastMessageTab!.GetComponent<UiElement>()!;
        float d = game.delayForToastMessage;

        game.ActiveToastMessageTab(0, "first");
        session.RunHeadless(session.Host.Time.Time + 0.5 + d * 0.5); // the first one is fading
        game.ActiveToastMessageTab(0, "second");
        double second = session.Host.Time.Time;

        // The second toast should end 0.5 + 2d after it was shown. This looks 0.05 s before that
        // moment and the next check 0.2 s after it, so a hide left over from the first toast would
        // be caught here.
        session.RunHeadless(second + 0.5 + 2 * d - 0.05); // the first one would be gone by now
        Assert.Equal(1f, panel.Scale.X);
        Assert.Equal("second", game.messageText[0].Text);

        session.RunHeadless(second + 0.5 + 2 * d + 0.2);
        Assert.Equal(0f, panel.Scale.X);
    }
}
