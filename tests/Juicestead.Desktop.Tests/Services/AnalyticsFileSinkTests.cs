/*
 * Runs AnalyticsFileSink against real files in a temporary folder. Send turns an event into a line
 * of JSON, which a flush or disposing the sink puts in the file, so a test does one of these
 * before it reads the lines back through Lines. The cases cover the line format, text that cannot
 * be encoded, an unusable folder, appending across runs and the absence of allocations on the
 * sending thread.
 */
using System.Text.Json;
using Juicestead.Desktop.Services;
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Desktop.Tests.Services;

public sealed class AnalyticsFileSinkTests : IDisposable
{
    /// <summary>
    /// Not created here: where a test reads the file back, the sink has had to make the folder
    /// itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "juicestead-sink-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private string[] Lines() => File.ReadAllLines(Path.Combine(_folder, AnalyticsFileSink.FileName));

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_service_name_and_typed_parameters()
    {
        using (var sink = new AnalyticsFileSink(_folder))
        {
            sink.Send(AnalyticsService.SecondAnalytics, "app_install", new AnalyticsParameters());
            sink.Send(AnalyticsService.AppAnalytics, "purchase_hybrid", new AnalyticsParameters()
                .Text("item_id", "com.kt.jm.packgems").Float("price", 1.6915f).Integer("fb_num_items", 1)
                .Decimal("exact", 1.99m).Flag("fb_success", true).Double("nan", double.NaN));
        }

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        using var install = JsonDocument.Parse(lines[0]);
        var root = install.RootElement;
        // An event without parameters still has params as an empty object, not null or absent.
        Assert.Equal(("second_analytics", "app_install", JsonValueKind.Object, 0),
            (root.GetProperty("service").GetString(), root.GetProperty("event").GetString(),
             root.GetProperty("params").ValueKind, root.GetProperty("params").EnumerateObject().Count()));
        var time = root.GetProperty("time").GetDateTime();
        // GetDateTime gives Utc only for a Z suffix; a numeric offset would come back as Local.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.EndsWith("Z", root.GetProperty("time").GetString());

        using var purchase = JsonDocument.Parse(lines[1]);
        var p = purchase.RootElement.GetProperty("params");
        Assert.Equal("app_analytics", purchase.RootElement.GetProperty("service").GetString());
        // Raw text shows the digits as written: a float widened to double would bring extra ones
        // after 1.6915.
        Assert.Equal("1.6915", p.GetProperty("price").GetRawText());
        Assert.Equal("1.99", p.GetProperty("exact").GetRawText());
        Assert.Equal(1, p.GetProperty("fb_num_items").GetInt32());
        Assert.True(p.GetProperty("fb_success").GetBoolean());
        // JSON has no literal for NaN, so null takes its place.
        Assert.Equal(JsonValueKind.Null, p.GetProperty("nan").ValueKind);
    }

    [Theory]
    [InlineData(AnalyticsService.AppAnalytics, "app_analytics")]
    [InlineData(AnalyticsService.SecondAnalytics, "second_analytics")]
    [InlineData(AnalyticsService.Social, "social")]
    [InlineData(AnalyticsService.Attribution, "attribution")]
    public void Services_are_named_as_the_file_format_says(AnalyticsService service, string name) =>
        Assert.Equal(name, AnalyticsFileSink.ServiceName(service));

    [Fact]
    public void Flushing_puts_every_line_sent_so_far_on_disk_while_the_file_stays_open()
    {
        using var sink = new AnalyticsFileSink(_folder);
        sink.Send(AnalyticsService.AppAnalytics, "xp_level", new AnalyticsParameters().Text("placement", "xp_level_2"));
        sink.Flush();
        // Read while the sink is still open, so disposal cannot be what wrote the line.
        Assert.Single(Lines());
    }

    [Fact]
    public void Text_the_writer_refuses_loses_only_that_event_and_later_ones_still_arrive()
    {
        using (var sink = new AnalyticsFileSink(_folder))
        {
            sink.Send(AnalyticsService.AppAnalytics, "current_tutorial", new AnalyticsParameters().Text("placement", "broken \ud800 pair"));
            sink.Send(AnalyticsService.AppAnalytics, "rate_us", new AnalyticsParameters());
        }
        var lines = Lines();
        Assert.Contains(lines, l => l.Contains("\"rate_us\""));
        // Parsing each line shows that the refused event left no half-written JSON behind.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
    }

    // Without a flush between them, the events come faster than the timer writes (as in a headless run).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Writing_an_event_allocates_nothing_once_the_sink_is_warm(bool flushEach)
    {
        using var sink = new AnalyticsFileSink(_folder);
        var parameters = new AnalyticsParameters().Text("placement", "xp_level_2").Integer("level", 2).Float("price", 1.5f);
        // Lets one-time allocations happen before the count starts, with a flush each time so that
        // path is warm in both cases.
        for (int i = 0; i < 50; i++) Send(sink, parameters, true);
        // Counts this thread only, so work on other threads does not enter the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Send(sink, parameters, flushEach);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        sink.Flush();
        var lines = Lines();
        // 50 warm-up events plus 1000 measured ones: none may be dropped, even when no flush comes
        // between them.
        Assert.Equal(1050, lines.Length);
        Assert.All(lines, l => Assert.EndsWith("\"params\":{\"placement\":\"xp_level_2\",\"level\":2,\"price\":1.5}}", l));

        static void Send(AnalyticsFileSink sink, AnalyticsParameters parameters, bool flush)
        {
            sink.Send(AnalyticsService.AppAnalytics, "xp_level", parameters);
            if (flush) sink.Flush();
        }
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_the_game_running_without_analytics()
    {
        Directory.CreateDirectory(_folder);
        string blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        // The path names a file, so no folder can be made there; the test passes when nothing
        // throws.
        using var sink = new AnalyticsFileSink(blocked);
        sink.Send(AnalyticsService.AppAnalytics, "app_launch", new AnalyticsParameters());
        sink.Flush();
    }

    [Fact]
    public void A_later_run_appends_to_the_same_file()
    {
        using (var sink = new AnalyticsFileSink(_folder)) sink.Send(AnalyticsService.AppAnalytics, "app_launch", new AnalyticsParameters());
        // The first sink is already closed, so this one must keep the existing line and add after
        // it.
        using (var sink = new AnalyticsFileSink(_folder)) sink.Send(AnalyticsService.AppAnalytics, "app_launch", new AnalyticsParameters());
        Assert.Equal(2, Lines().Length);
    }
}
