/*
 * Checks how RecordFile saves a record to a file and loads it back, and what it reports on
 * failure. A failed Save returns false and logs an error; Load returns null for a missing file,
 * and for unusable content also logs a warning. The test class is built anew for each case, so
 * each has its own folder, and LogCapture filters on the path to leave out other tests' lines.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

namespace Juicestead.Engine.Tests.Storage;

public sealed class RecordFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public RecordFileTests()
    {
        _path = _folder.File("saveUserData");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_record_loads_back_and_replaces_the_old_one()
    {
        Assert.True(RecordFile.Save(_path, new TestRecord { userId = "old" }));
        var record = new TestRecord { userId = "u-1", userName = "Mira", avatarIndex = 3, isFirstTimeAvatarPanelShown = true };
        Assert.True(RecordFile.Save(_path, record));

        var loaded = RecordFile.Load<TestRecord>(_path);

        Assert.NotNull(loaded);
        Assert.Equal(("u-1", "Mira", 3, true),
            (loaded.userId, loaded.userName, loaded.avatarIndex, loaded.isFirstTimeAvatarPanelShown));
        Assert.True(RecordFile.Exists(_path));
        // Saving over an old record must leave no temporary or backup file beside it.
        Assert.Equal(new[] { _path }, Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Missing_file_loads_as_null_and_is_not_created()
    {
        Assert.Null(RecordFile.Load<TestRecord>(_path));
        Assert.False(RecordFile.Exists(_path));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void Save_that_cannot_write_returns_false_with_an_error()
    {
        string blocker = _folder.File("blocker");
        // A plain file cannot contain another, so the path below it cannot be written whatever
        // rights the user has.
        File.WriteAllText(blocker, "a file where a folder should be");
        string path = Path.Combine(blocker, "saveUserData");
        using var log = new LogCapture(path);

        Assert.False(RecordFile.Save(path, new TestRecord()));
        Assert.Single(log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The array and the null are valid JSON, so correct syntax is not enough: content that yields
    /// no record counts as damaged too.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\": \"u-1\", ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\u0000\u00ff\u0013garbage")]
    public void DamagedFileLoadsAsNullWithAWarning(string content)
    {
        File.WriteAllText(_path, content);
        using var log = new LogCapture(_path);

        Assert.Null(RecordFile.Load<TestRecord>(_path));
        Assert.Single(log.Lines(LogLevel.Warning));
    }
}
