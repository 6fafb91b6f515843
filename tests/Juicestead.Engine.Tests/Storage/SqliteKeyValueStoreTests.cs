/*
 * Checks that SqliteKeyValueStore keeps ints, floats and strings in a database file and copes with
 * what can happen to that file. Changes are held in memory until Flush writes them, and Dispose
 * does not flush, so tests flush first and then reopen the store to see what was really stored.
 * Later tests damage, delete or block the file through the helpers at the end, and expect the
 * values to be written again from memory or the bad file to be set aside. Each case has a folder
 * of its own.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Juicestead.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SqliteKeyValueStoreTests()
    {
        _path = _folder.File("store.db");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetInt("XpLevel", int.MinValue);
            store.SetFloat("XpTotalPoints", 12.75f);
            // SQLite has no NaN and stores NULL in its place, so this value could easily come back
            // as the default; the default of 1 in the read below would show that.
            store.SetFloat("Nan", float.NaN);
            store.SetFloat("Infinity", float.PositiveInfinity);
            store.SetString("TotalMoney", "{\"value\":250}");
            store.SetString("Empty", "");
            // The quote and semicolon would break a statement put together from strings; the key
            // has to pass through as plain data.
            store.SetString("it's; DROP TABLE kv; --", "Früchte 🍉");
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(int.MinValue, reopened.GetInt("XpLevel"));
        Assert.Equal(12.75f, reopened.GetFloat("XpTotalPoints"));
        Assert.True(float.IsNaN(reopened.GetFloat("Nan", 1f)));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("Infinity"));
        Assert.Equal("{\"value\":250}", reopened.GetString("TotalMoney"));
        // An empty text is a stored value, not a missing one, so the default must not be returned
        // for it.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "absent"));
        Assert.Equal("Früchte 🍉", reopened.GetString("it's; DROP TABLE kv; --"));
    }

    [Fact]
    public void Kinds_do_not_cross_before_or_after_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetInt("number", 7);
            store.SetString("changed", "text");
            store.Flush();
            // The text under this key is already in the file, so the next flush has to replace its
            // kind as well as its value.
            store.SetInt("changed", 3);
            // The same checks run on the values in memory here and on those read from the file
            // after reopening.
            AssertKinds(store);
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(_path);
        AssertKinds(reopened);

        static void AssertKinds(IKeyValueStore s)
        {
            // Reading a key as another kind gives the caller's default; the 7 is not converted to
            // "7" or 7.0.
            Assert.Equal("none", s.GetString("number", "none"));
            Assert.Equal(-1f, s.GetFloat("number", -1f));
            Assert.Equal(3, s.GetInt("changed"));
            Assert.Equal("none", s.GetString("changed", "none"));
        }
    }

    [Fact]
    public void Delete_and_delete_all_survive_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Flush();
            store.DeleteKey("a");
            store.Flush();
        }
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // One flush carries both the clearing and the value set after it, so their order
            // matters: clearing last would lose "after".
            store.DeleteAll();
            store.SetInt("after", 5);
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(5, reopened.GetInt("after"));
    }

    [Fact]
    public void Flush_writes_only_the_keys_changed_since_the_last_flush()
    {
        // Two stores share one file, each with its own values in memory: first still holds 1 for
        // "shared" after second has written 2.
        using var first = SqliteKeyValueStore.Open(_path);
        first.SetInt("mine", 1);
        first.SetInt("shared", 1);
        first.Flush();

        using (var second = SqliteKeyValueStore.Open(_path))
        {
            second.SetInt("shared", 2);
            second.Flush();
        }
        first.SetInt("mine", 10);
        first.SetInt("shared", 1); // unchanged: must not be written back over the second store's value
        first.Flush();

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(10, reopened.GetInt("mine"));
        Assert.Equal(2, reopened.GetInt("shared"));
    }

    [Fact]
    public void A_flush_during_play_allocates_nothing()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        // Keys and texts are made before the measured rounds, so that the test's own strings do
        // not count as allocations.
        string[] names = { "TotalMoney", "XpLevel", "XpTotalPoints", "Gone", "TotalGems" };
        string[] texts = { "{\"value\":1}", "{\"value\":2}" };
        void Save(int round)
        {
            // The text differs from the round before, so each flush has something to write.
            store.SetString(names[0], texts[round % 2]);
            // A new amount each save, written from characters as the wallet is.
            Span<char> json = stackalloc char[32];
            "{\"value\":".CopyTo(json);
            (round * 1000.5).TryFormat(json[9..], out int length, default, System.Globalization.CultureInfo.InvariantCulture);
            // The opening part is 9 characters long, so the number starts at index 9. In round 19
            // it is 19009.5, 7 characters, which puts the brace at index 16 and makes the text 17
            // long, or length + 10.
            json[9 + length] = '}';
            store.SetString(names[4], json[..(length + 10)]);
            store.SetInt(names[1], round);
            store.SetFloat(names[2], round * 0.5f);
            // Alternates writing and deleting one key so that both kinds of change are measured.
            // The last round, 19, is odd, so the key ends up deleted.
            if (round % 2 == 0) store.SetInt(names[3], round);
            else store.DeleteKey(names[3]);
            store.Flush();
        }
        // Runs even and odd rounds twice before measuring, so that one-time setup is not counted.
        for (int round = 0; round < 4; round++) Save(round);

        // Counts this thread only, so tests running in parallel do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 4; round < 20; round++) Save(round);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(19, reopened.GetInt("XpLevel"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("{\"value\":19009.5}", reopened.GetString("TotalGems"));
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("memory")]
    public void A_text_written_from_characters_reads_back_and_a_string_read_before_is_left_alone(string kind)
    {
        IKeyValueStore store = kind == "sqlite" ? SqliteKeyValueStore.Open(_path) : new MemoryKeyValueStore();
        store.SetString("TotalMoney", "{\"value\":1}".AsSpan());
        // Taken before the key is written again: a string already handed out must keep its text
        // even if the store reuses its own buffers.
        string first = store.GetString("TotalMoney");
        store.SetString("TotalMoney", "{\"value\":22.5}".AsSpan());
        store.SetInt("XpLevel", 3);

        Assert.Equal("{\"value\":1}", first);
        Assert.Equal("{\"value\":22.5}", store.GetString("TotalMoney"));
        Assert.True(store.HoldsText("TotalMoney", "{\"value\":22.5}"));
        Assert.False(store.HoldsText("TotalMoney", "{\"value\":22}"));
        // An int and a missing key hold no text at all, so even the empty text does not match.
        Assert.False(store.HoldsText("XpLevel", ""));
        Assert.False(store.HoldsText("absent", ""));
        // The memory store has no file to reopen, so its case ends here.
        if (store is not SqliteKeyValueStore sqlite) return;
        sqlite.Flush();
        sqlite.Dispose();
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal("{\"value\":22.5}", reopened.GetString("TotalMoney"));
    }

    [Fact]
    public void Flush_with_nothing_changed_touches_no_file()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        store.SetInt("a", 1);
        store.Flush();
        // A write would have to create the file again, so its absence at the end shows that the
        // second flush wrote nothing. Setting the value a key already has does not count as a
        // change.
        DeleteStoreFiles();

        store.SetInt("a", 1);
        store.Flush();

        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void Crash_loses_only_the_unflushed_changes()
    {
        // Not in a using, because the store has to stay open while another one reads the file, and
        // is then closed by hand without a flush.
        var crashed = SqliteKeyValueStore.Open(_path);
        crashed.SetInt("flushed", 1);
        crashed.SetString("deletedLater", "kept");
        crashed.Flush();
        crashed.SetInt("flushed", 2);
        crashed.SetInt("unflushed", 3);
        crashed.DeleteKey("deletedLater");

        using (var meanwhile = SqliteKeyValueStore.Open(_path)) AssertOnlyFlushedState(meanwhile);
        // Closing must not write the pending changes: the state stays 1, no "unflushed" key, and
        // "kept", since a deletion waits for Flush too.
        crashed.Dispose();
        using var reopened = SqliteKeyValueStore.Open(_path);
        AssertOnlyFlushedState(reopened);

        static void AssertOnlyFlushedState(IKeyValueStore s)
        {
            Assert.Equal(1, s.GetInt("flushed"));
            Assert.False(s.HasKey("unflushed"));
            Assert.Equal("kept", s.GetString("deletedLater"));
        }
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("plain text")]
    [InlineData("other database")]
    public void Damaged_file_is_set_aside_and_the_store_starts_empty(string damage)
    {
        WriteStoreWithManyKeys();
        Damage(damage);
        // Read before the store opens the file, to prove below that the copy set aside is the
        // damaged file byte for byte.
        byte[] damagedBytes = File.ReadAllBytes(_path);

        // Filters on the folder, which is part of both paths named in the warning.
        using var log = new LogCapture(_folder.Path);
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            Assert.False(store.HasKey("key0"));
            store.SetInt("fresh", 1);
            store.Flush();
        }

        string warning = Assert.Single(log.Lines(LogLevel.Warning));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "store.db.damaged-*"));
        Assert.Contains($"'{_path}'", warning);
        Assert.Contains($"'{aside}'", warning);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // Still the one warning from before: the fresh file opens without complaint.
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData("before the start")]
    [InlineData("during play")]
    public void Store_that_fails_as_damaged_is_set_aside_and_every_value_written_to_a_fresh_file(string when)
    {
        // The size of a played store: the table fits one page and its key index another, the last one.
        using (var played = SqliteKeyValueStore.Open(_path))
        {
            for (int i = 0; i < 70; i++) played.SetInt("key" + i, i);
            played.Flush();
        }
        using var log = new LogCapture(_folder.Path);
        // CutShort does its damage before Open sees the file. In the other case Open gets a whole
        // file, which is broken only afterwards.
        using (var store = SqliteKeyValueStore.Open(when == "before the start" ? CutShort() : _path))
        {
            if (when == "during play") PointKeyIndexAtAMissingPage();
            // Each key gets a value one higher than before, so all 70 count as changed and the
            // flush has to update existing rows.
            for (int i = 0; i < 70; i++) store.SetInt("key" + i, i + 1);
            store.SetInt("earned", 7);
            store.Flush();
            // A second change after the recovery shows that the store goes on working with the
            // fresh file, without another warning.
            store.SetInt("earned", 8);
            store.Flush();
        }

        string warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Contains("damaged", warning);
        // Nothing was lost, so the damage is reported as a warning and not as an error.
        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.Single(Directory.GetFiles(_folder.Path, "store.db.damaged-*"));
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(8, reopened.GetInt("earned"));
        Assert.Equal(70, reopened.GetInt("key69"));
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Failed_flush_is_logged_once_and_its_changes_written_by_a_later_flush()
    {
        using var log = new LogCapture(_folder.Path);
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetInt("early", 1);
            store.Flush();

            // The data folder vanishes and a plain file takes its name: nothing can be written.
            Directory.Delete(_folder.Path, recursive: true);
            File.WriteAllText(_folder.Path, "in the way");
            store.SetInt("late", 2);
            store.Flush();
            // Fails for the same reason as the flush before it, and must not log a second error.
            store.Flush();
            Assert.Single(log.Lines(LogLevel.Error));

            // This clears the way but does not bring the folder back, so the next flush has to
            // create it. "early" was in the lost file and must be written again along with "late".
            File.Delete(_folder.Path);
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(1, reopened.GetInt("early"));
        Assert.Equal(2, reopened.GetInt("late"));
    }

    [Fact]
    public void Store_file_deleted_under_us_is_written_again_whole()
    {
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetInt("early", 1);
            store.Flush();
            DeleteStoreFiles();
            // Only this key has changed since the last flush, yet "early" must reach the new file
            // as well, so writing just the changes is not enough here.
            store.SetInt("late", 2);
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(1, reopened.GetInt("early"));
        Assert.Equal(2, reopened.GetInt("late"));
    }

    /// <summary>Damage only writes can meet: the key index now points past the end of the file.</summary>
    private void PointKeyIndexAtAMissingPage()
    {
        // Without pooling the connection really closes at the end of the method and does not keep
        // the file open.
        using var connection = new SqliteConnection($"Data Source={_path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // writable_schema lets the UPDATE change SQLite's own schema table, where the automatic
        // index on the key column has its root page. The new schema_version makes connections that
        // were already open read the schema again, so that they meet the changed page number.
        command.CommandText =
            "PRAGMA writable_schema = ON; " +
            "UPDATE sqlite_schema SET rootpage = 999 WHERE name = 'sqlite_autoindex_kv_1'; " +
            "PRAGMA schema_version = 99;";
        command.ExecuteNonQuery();
    }

    private string CutShort()
    {
        // A database file is a whole number of pages, so one missing byte leaves the last page
        // incomplete.
        using (var stream = new FileStream(_path, FileMode.Open)) stream.SetLength(stream.Length - 1);
        return _path;
    }

    private void WriteStoreWithManyKeys()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        // About 20,000 characters of values fill several pages, so cutting the file in half loses
        // real data.
        for (int i = 0; i < 200; i++) store.SetString("key" + i, new string('x', 100));
        store.Flush();
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[new FileInfo(_path).Length];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1).NextBytes(bytes);
                File.WriteAllBytes(_path, bytes);
                break;
            case "truncated":
                using (var stream = new FileStream(_path, FileMode.Open)) stream.SetLength(stream.Length / 2);
                break;
            case "plain text":
                File.WriteAllText(_path, "this is not a database");
                break;
            case "other database":
                File.Delete(_path);
                // This is a sound SQLite file with a table of the expected name, so opening it is
                // no proof: the store has to notice that the table is not its own.
                using (var connection = new SqliteConnection($"Data Source={_path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE kv (key TEXT, value TEXT)";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    private void DeleteStoreFiles()
    {
        // The pattern also takes SQLite's side files, such as store.db-wal, which would not belong
        // to a newly written database.
        foreach (var file in Directory.GetFiles(_folder.Path, "store.db*")) File.Delete(file);
    }
}
