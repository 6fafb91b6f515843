using System.Buffers.Text;
using System.Security.Cryptography;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// Loads, makes and saves the player's leaderboard profile. A profile is made once per installation with a
/// fresh player id, a default name and a random password; a damaged file counts as no file.
/// </summary>
public static class ProfileStore
{
    public const string FileName = "saveUserData";
    public const string DefaultNamePrefix = "Player-";
    public const int AvatarCount = 12;
    private const int PasswordBytes = 32;
    internal const int MinPasswordLength = 8;
    private const int MaxUserIdLength = 128;

    /// <summary>The saved profile, or a new one (saved at once) when there is none or it cannot be used.</summary>
    public static SaveUserData LoadOrCreate()
    {
        var loaded = Load();
        if (loaded != null) return loaded;
        var profile = Create();
        Save(profile);
        Log.Info($"Leaderboard: made a new profile for player '{profile.userId}' named {profile.userName}.");
        return profile;
    }

    public static SaveUserData Create() => new()
    {
        // Taken through the answer channel: a replay gets the id and name the recorded run made.
        userId = GameServices.Answers.DrawText("profile-id", () => Guid.NewGuid().ToString("N")),
        userName = DefaultName(),
        avatarIndex = 0,
        password = NewPassword(),
    };

    /// <summary>"Player-" and five digits, each drawn evenly from 0 to 9.</summary>
    public static string DefaultName() => GameServices.Answers.DrawText("profile-name", DrawDefaultName);

    private static string DrawDefaultName()
    {
        Span<char> digits = stackalloc char[5];
        // Drawn from the system's source rather than the run's seeded one: every installation starts with
        // the same seed, and would otherwise get the same name.
        for (int i = 0; i < digits.Length; i++) digits[i] = (char)('0' + RandomNumberGenerator.GetInt32(10));
        return DefaultNamePrefix + new string(digits);
    }

    public static string NewPassword() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(PasswordBytes));

    /// <summary>Writes the profile atomically and keeps the file readable by this user only (it holds the password).</summary>
    public static void Save(SaveUserData profile)
    {
        SaveSystem.SaveData(profile, FileName);
        RestrictToOwner();
    }

    /// <summary>An avatar index within the twelve pictures; an index from outside is clamped, with a log line.</summary>
    public static int ClampAvatar(int index)
    {
        if (index is >= 0 and < AvatarCount) return index;
        int clamped = Math.Clamp(index, 0, AvatarCount - 1);
        Log.Warning($"Leaderboard: avatar {index} does not exist; showing avatar {clamped}.");
        return clamped;
    }

    private static SaveUserData? Load()
    {
        if (!SaveSystem.HasData(FileName)) return null;
        var loaded = SaveSystem.LoadData<SaveUserData>(FileName);
        if (loaded == null || !IsUsable(loaded))
        {
            Log.Warning($"Leaderboard: the saved profile '{FileName}' is damaged or incomplete; a new profile is made, so this installation joins the board as a new player.");
            return null;
        }
        loaded.userName = LeaderboardText.CleanName(loaded.userName);
        loaded.avatarIndex = ClampAvatar(loaded.avatarIndex);
        return loaded;
    }

    // Without its id or password a profile cannot log in as anyone; the JSON reader may leave either null.
    private static bool IsUsable(SaveUserData profile) =>
        !string.IsNullOrWhiteSpace(profile.userId) && profile.userId.Length <= MaxUserIdLength &&
        profile.password is { Length: >= MinPasswordLength };

    private static void RestrictToOwner()
    {
        if (GameServices.DataFolder == null || OperatingSystem.IsWindows()) return;
        string path = Path.Combine(GameServices.DataFolder, FileName);
        try
        {
            if (File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Leaderboard: could not make the profile private to this user ({e.Message}).");
        }
    }
}
