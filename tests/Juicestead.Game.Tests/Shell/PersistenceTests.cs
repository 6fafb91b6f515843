/*
 * Checks what survives between two sessions that share a data folder: after a normal quit, after a
 * kill following loss of focus, after a kill in the middle of play, and with an unreadable store
 * file. A kill is played by disposing the store directly, which bypasses the session's own saving.
 * A second session then opens the same folder and its state is compared with the expected one.
 * GameManager.Instance is static, so values of the first session must be read before the second
 * one starts.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class PersistenceTests
{
    [Fact]
    public void The_wallet_saved_at_quit_is_restored_by_the_next_run()
    {
        using var folder = new TempFolder();
        // The inner scope disposes the first session before the second opens the same store file.
        using (var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
        {
            Assert.True(first.RunUntilWorldStarted());
            GameManager.Instance!.AddMoney(new Money(125));
            GameManager.Instance.AddGems(new Money(7));
            first.Quit();
        }
        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        Assert.Equal(125, GameManager.Instance!.totalMoney.value);
        Assert.Equal(7, GameManager.Instance.totalGems.value);
    }

    [Fact]
    public void Losing_focus_saves_the_wallet_and_flushes_so_a_kill_afterwards_loses_nothing()
    {
        using var folder = new TempFolder();
        var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(first.RunUntilWorldStarted());
        GameManager.Instance!.AddMoney(new Money(40));
        // Losing focus is the only event here that can save the 40, as no quit follows.
        first.Host.NotifyFocus(false);
        // Set after the save. Its absence in the second run shows that disposing the store does
        // not write pending values, so the restored wallet must come from the focus save.
        first.Store.SetInt("unflushed", 1);
        ((IDisposable)first.Store).Dispose(); // the process dies here: no quit path

        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        Assert.Equal(40, GameManager.Instance!.totalMoney.value);
        Assert.False(second.Store.HasKey("unflushed"));
    }

    [Fact]
    public void A_kill_during_play_comes_back_at_the_last_save_a_few_seconds_before_with_wallet_pads_and_levels_of_one_moment()
    {
        using var folder = new TempFolder();
        var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        AutoplayPlans.Attach(first, AutoplayPlans.Create("first-hour", first));
        string lastSaved = "";
        double lastSaveTime = 0;
        // Each flush replaces the remembered moment, so at the kill lastSaved describes the state
        // that the file should hold.
        first.Host.FlushStore += () =>
        {
            // A flush can come before the game manager exists, and Moment would then have nothing
            // to read.
            if (GameManager.Instance == null) return;
            lastSaved = Moment(first);
            lastSaveTime = first.Host.Time.Time;
        };
        first.RunHeadless(400);
        string atKill = Moment(first);
        ((IDisposable)first.Store).Dispose(); // the process dies here: no quit path

        // The kill may cost at most one save interval; the extra 0.1 second allows for the step in
        // which the save falls.
        Assert.InRange(first.Host.Time.Time - lastSaveTime, 0, GameSession.SaveSeconds + 0.1);
        // Guards against an empty success: if only the starting state had been saved, the
        // comparison below would prove nothing about progress.
        Assert.NotEqual(Moment(null), lastSaved);
        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        // One text is compared as a whole, so a wallet from one save mixed with pads or levels
        // from another would fail.
        Assert.Equal(lastSaved, Moment(second));
        Assert.NotEmpty(atKill);
    }

    /// <summary>Wallet, opened pads, experience and upgrade levels as one line of text; a fresh game when null.</summary>
    private static string Moment(GameSession? session)
    {
        // This text must keep the exact format of the one built below; if they drift apart, the
        // check against a fresh game passes whatever was saved.
        if (session == null) return "cash 0, gems 0, pads [], xp 1/0, capacity 0, speed 0";
        // Apart from the pads, everything is read from static state, so the result describes the
        // session that is running now.
        var game = GameManager.Instance!;
        var xp = Progression.Experience.XpManager.Instance!;
        return $"cash {game.totalMoney.value}, gems {game.totalGems.value}, pads {GameSummary.UnlockedPads(session).ToJsonString()}, " +
            $"xp {xp.xpLevel}/{xp.totalXpPoints}, capacity {DataManager.PlayerCapacityLevel}, speed {DataManager.PlayerSpeedLevel}";
    }

    [Fact]
    public void A_store_file_of_random_bytes_is_set_aside_and_the_game_starts_fresh()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, GameSession.StoreFileName);
        var junk = new byte[8192];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(5).NextBytes(junk);
        File.WriteAllBytes(file, junk);
        using var log = new LogCapture();

        using var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(0, GameManager.Instance!.totalMoney.value);
        // The damaged file is kept under a new name containing ".damaged-", and the log mentions
        // it, so the player's data is not silently dropped.
        Assert.Contains(Directory.GetFiles(folder.Path), f => f.Contains(".damaged-"));
        Assert.Contains(log.Lines, l => l.Contains(".damaged-"));
    }
}
