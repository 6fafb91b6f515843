/*
 * Checks how the player profile is made, kept, replaced and corrected when the leaderboard starts
 * without a server. Each test prepares the profile file or leaves it out, starts a LeaderboardRig
 * on that folder, and reads the result from the manager, the log or the saved file. The rig resets
 * shared static state on start and on dispose, so a test must dispose one rig before it starts the
 * next.
 */
using System.Text.RegularExpressions;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Leaderboard;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Leaderboard;

[Collection(StoreCollection.Name)]
public class ProfileTests
{
    [Fact]
    public void A_first_start_makes_a_profile_once_and_the_next_start_keeps_it()
    {
        using var folder = new TempFolder();
        SaveUserData first;
        // Disposing the rig leaves the folder in place, because a folder passed in is not owned by
        // the rig. The second start depends on that.
        using (var rig = LeaderboardRig.Start(service: null, folder: folder))
        {
            first = rig.Manager.saveUserData;
            Assert.Matches(new Regex("^Player-[0-9]{5}$"), first.userName);
            Assert.Equal(first.userName, rig.Manager.GetUserName());
            Assert.Matches(new Regex("^[0-9a-f]{32}$"), first.userId);
            Assert.Matches(new Regex("^[A-Za-z0-9_-]{43}$"), first.password);
            // The generated password must not turn up in any captured log line.
            Assert.DoesNotContain(rig.Log.Lines, line => line.Contains(first.password, StringComparison.Ordinal));
            string path = Path.Combine(folder.Path, ProfileStore.FileName);
            // File.GetUnixFileMode is not supported on Windows. Elsewhere only the owner may read
            // and write the file.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        using var second = LeaderboardRig.Start(service: null, folder: folder);
        var kept = second.Manager.saveUserData;
        Assert.Equal((first.userId, first.userName, first.password), (kept.userId, kept.userName, kept.password));
    }

    /// <summary>
    /// The cases are cut-off JSON, an empty file, a null document, the wrong kind of value, a
    /// missing id, a too short password and null fields.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":\"abc\",")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"userName\":\"Ann\"}")]
    [InlineData("{\"userId\":\"abc\",\"password\":\"short\"}")]
    [InlineData("{\"userId\":null,\"password\":null}")]
    public void A_damaged_or_incomplete_profile_is_replaced_by_a_new_one(string text)
    {
        using var folder = new TempFolder();
        // Written before the start, as the manager loads the profile while the scene is built.
        File.WriteAllText(Path.Combine(folder.Path, ProfileStore.FileName), text);
        using var rig = LeaderboardRig.Start(service: null, folder: folder);

        var profile = rig.Manager.saveUserData;
        Assert.NotEqual("abc", profile.userId);
        Assert.Matches(new Regex("^Player-[0-9]{5}$"), profile.userName);
        Assert.Equal(1, rig.Log.Count("damaged or incomplete"));
        // Reads the file again to show that the replacement was also saved, so the next start
        // keeps it.
        var saved = SaveSystem.LoadData<SaveUserData>(ProfileStore.FileName);
        Assert.Equal(profile.userId, saved?.userId);
    }

    /// <summary>
    /// Valid indexes are 0 to 11: -4 becomes 0 and 12 becomes 11, each with one log entry, while 7
    /// passes unchanged and unlogged.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(12, 11)]
    [InlineData(int.MaxValue, 11)]
    [InlineData(7, 7)]
    public void An_avatar_index_from_the_file_is_kept_within_the_twelve_pictures(int stored, int shown)
    {
        var profile = LeaderboardRig.Profile();
        profile.avatarIndex = stored;
        using var rig = LeaderboardRig.Start(service: null, profile: profile);
        Assert.Equal(shown, rig.Manager.GetAvatarSprite());
        Assert.Equal(stored == shown ? 0 : 1, rig.Log.Count("does not exist"));
    }
}
