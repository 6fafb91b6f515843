using Juicestead.Game.Core;
using Juicestead.Game.Session;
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
        first.Host.NotifyFocus(false);
        first.Store.SetInt("unflushed", 1);
        ((IDisposable)first.Store).Dispose(); // the process dies here: no quit path

        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        Assert.Equal(40, GameManager.Instance!.totalMoney.value);
        Assert.False(second.Store.HasKey("unflushed"));
    }

    [Fact]
    public void A_store_file_of_random_bytes_is_set_aside_and_the_game_starts_fresh()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, GameSession.StoreFileName);
        var junk = new byte[8192];
        new Random(5).NextBytes(junk);
        File.WriteAllBytes(file, junk);
        using var log = new LogCapture();

        using var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(0, GameManager.Instance!.totalMoney.value);
        Assert.Contains(Directory.GetFiles(folder.Path), f => f.Contains(".damaged-"));
        Assert.Contains(log.Lines, l => l.Contains(".damaged-"));
    }
}
