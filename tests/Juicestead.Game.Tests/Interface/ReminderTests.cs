/*
 * Checks that reminders are scheduled, kept over restarts and shown once when they come due. Start
 * opens a game session on a given folder with a service whose clock stands at a chosen time, so a
 * test moves time forward by starting again with a later one. ShownReminders collects the texts
 * that would reach the player. The last test needs no session and works on a store in memory.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Notifications;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Interface;

[Collection(StoreCollection.Name)]
public class ReminderTests
{
    private sealed class ShownReminders : IReminderNotifier
    {
        public List<string> Bodies { get; } = new();
        public void Show(string title, string body) => Bodies.Add(body);
    }

    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock returns the same moment for the whole session, however long the game runs. The
    /// caller owns the session and must dispose it before starting another on the same folder.
    /// </summary>
    private static StoredReminderService Start(string folder, ShownReminders shown, DateTime now, out GameSession session)
    {
        var service = new StoredReminderService(shown, () => now);
        session = GameSession.Start(new SessionOptions { DataFolder = folder, Notifications = service });
        Assert.True(session.RunUntilWorldStarted());
        session.RunHeadless(session.Host.Time.Time + 0.5);
        return service;
    }

    [Fact]
    public void From_the_second_start_the_texts_are_scheduled_an_hour_apart_and_never_pile_up()
    {
        using var folder = new TempFolder();
        var shown = new ShownReminders();
        int texts = ShellBuilder.ReminderTexts.Length;
        for (int start = 1; start <= 4; start++)
        {
            var service = Start(folder.Path, shown, Noon, out var session);
            using (session)
            {
                Assert.Equal(start, DataManager.Store.GetInt(PushNotificationManager.SessionCountKey));
                // The first start schedules nothing. Each later one must leave exactly one set
                // pending: with a set of three, the third start would show 3 and not 6.
                Assert.Equal(start == 1 ? 0 : texts, service.PendingCount);
                session.Quit();
            }
        }
        Assert.Empty(shown.Bodies);
    }

    [Fact]
    public void A_reminder_that_came_due_while_the_game_was_closed_is_shown_at_the_next_start_once()
    {
        using var folder = new TempFolder();
        var shown = new ShownReminders();
        // Two starts are needed, because the first one schedules nothing.
        for (int start = 1; start <= 2; start++)
        {
            Start(folder.Path, shown, Noon, out var session);
            using (session) session.Quit();
        }
        Assert.Empty(shown.Bodies);

        // Ninety minutes later the first reminder (one hour ahead) is due; the second is not.
        Start(folder.Path, shown, Noon.AddMinutes(90), out var third);
        using (third) third.Quit();
        Assert.Equal(new[] { ShellBuilder.ReminderTexts[0] }, shown.Bodies);

        // Ten minutes after the third start nothing new is due, and the reminder already shown
        // must not appear again, so the count stays at one.
        Start(folder.Path, shown, Noon.AddMinutes(100), out var fourth);
        using (fourth) fourth.Quit();
        Assert.Single(shown.Bodies);
    }

    [Fact]
    public void A_damaged_schedule_is_logged_and_replaced_by_an_empty_one()
    {
        // The store is static and shared with other tests, so it is put back in the finally block
        // even when an assertion fails.
        var previous = DataManager.Store;
        try
        {
            DataManager.Store = new MemoryKeyValueStore();
            DataManager.Store.SetString(StoredReminderService.ScheduleKey, "{not a list");
            var shown = new ShownReminders();
            var service = new StoredReminderService(shown, () => Noon);
            // Capturing must begin before Initialize, which is where the stored text is first
            // read.
            using var log = new LogCapture();
            service.Initialize();
            service.Schedule("Juicestead", "Come back", TimeSpan.FromHours(1), "", "");
            Assert.Equal(1, service.PendingCount);
            Assert.True(log.Count(StoredReminderService.ScheduleKey) >= 1);
        }
        finally
        {
            DataManager.Store = previous;
        }
    }
}
