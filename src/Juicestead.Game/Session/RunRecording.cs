using System.Globalization;
using System.Text;
using Juicestead.Engine.Replay;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Leaderboard;

namespace Juicestead.Game.Session;

/// <summary>
/// What a recording keeps of a run's start (version, seed, world, services, starting store and the
/// leaderboard profile), and how a replay is set up from it.
/// </summary>
public static class RunRecording
{
    public const string SeedField = "seed", WorldField = "world", ServerField = "server", DebugField = "debug";
    /// <summary>Stands in for the profile's password, which never goes into a recording.</summary>
    public const string PasswordLeftOut = "not-recorded";

    public static RecordingHeader Header(SessionOptions options, IKeyValueStore store)
    {
        var header = new RecordingHeader();
        header.Fields[RecordingHeader.GameVersionField] = GameVersion.Current;
        header.Fields[SeedField] = options.Seed.ToString(CultureInfo.InvariantCulture);
        header.Fields[WorldField] = options.World?.ToString() ?? "";
        header.Fields[ServerField] = options.ServerUrl ?? "";
        header.Fields[DebugField] = options.IsDebugBuild ? "1" : "0";
        if (options.RecordNotes != null)
            foreach (var (name, value) in options.RecordNotes) header.Fields[name] = value;
        if (store is IStoreSnapshot snapshot) header.Store.AddRange(snapshot.Snapshot());
        var profile = ProfileWithoutPassword();
        if (profile != null) header.Files[ProfileStore.FileName] = profile;
        return header;
    }

    /// <summary>Refuses a recording made by another version of the game.</summary>
    public static void CheckVersion(Recording recording)
    {
        string? made = recording.Header.Field(RecordingHeader.GameVersionField);
        if (made != GameVersion.Current)
            throw new RecordingRefusedException(
                $"This recording was made by Juicestead {made ?? "(unknown)"}; this is Juicestead {GameVersion.Current}. " +
                "A run plays back only on the version that recorded it.");
    }

    /// <summary>The session options of the recorded run, with a store and data folder of the replay's own.</summary>
    /// <param name="analytics">Takes the replayed run's analytics events (a scratch sink), so its summary counts them too.</param>
    public static SessionOptions ReplayOptions(Recording recording, string dataFolder, Func<Engine.Core.GameHost, Config.IRemoteConfigService?>? remoteConfig,
        Services.Analytics.IAnalyticsServices? analytics = null)
    {
        var header = recording.Header;
        string world = header.Field(WorldField) ?? "";
        string server = header.Field(ServerField) ?? "";
        return new SessionOptions
        {
            DataFolder = dataFolder,
            Seed = int.TryParse(header.Field(SeedField), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed) ? seed : 1,
            World = Enum.TryParse<ScenesNames>(world, out var w) ? w : null,
            ServerUrl = server.Length > 0 ? server : null,
            IsDebugBuild = header.Field(DebugField) == "1",
            RemoteConfig = remoteConfig,
            Replay = recording,
            Analytics = analytics,
        };
    }

    /// <summary>The store the recorded run started from, in memory: a replay never touches a store on disk.</summary>
    internal static MemoryKeyValueStore RestoreStore(RecordingHeader header)
    {
        var store = new MemoryKeyValueStore();
        foreach (var entry in header.Store)
        {
            switch (entry.Value)
            {
                case int i: store.SetInt(entry.Key, i); break;
                case float f: store.SetFloat(entry.Key, f); break;
                default: store.SetString(entry.Key, entry.Value as string ?? ""); break;
            }
        }
        return store;
    }

    /// <summary>Puts the recorded record files into the replay's own data folder.</summary>
    internal static void RestoreFiles(RecordingHeader header, string dataFolder)
    {
        foreach (var (name, bytes) in header.Files)
        {
            if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..")) continue;
            File.WriteAllBytes(Path.Combine(dataFolder, name), bytes);
        }
    }

    // The installation's password is a secret: a recording is made to be handed over, so it keeps a stand-in.
    private static byte[]? ProfileWithoutPassword()
    {
        if (!SaveSystem.HasData(ProfileStore.FileName)) return null;
        var profile = SaveSystem.LoadData<SaveUserData>(ProfileStore.FileName);
        if (profile == null) return null;
        // A password too short to log in with stays unusable, so the replay makes a new profile as the run did.
        profile.password = profile.password is { Length: >= ProfileStore.MinPasswordLength } ? PasswordLeftOut : "";
        return Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(profile, Engine.Storage.RecordFile.DefaultOptions));
    }
}
