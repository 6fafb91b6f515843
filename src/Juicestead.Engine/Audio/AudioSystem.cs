namespace Juicestead.Engine.Audio;

/// <summary>
/// The game's sound as data: the live sources and the one-shot clips asked for during the last frame
/// (the host clears them as each frame starts; the audio output reads them after the frame).
/// </summary>
public sealed class AudioSystem
{
    /// <summary>More one-shots than this in one frame are dropped: no frame needs them.</summary>
    public const int MaxRequestsPerFrame = 32;

    private readonly List<AudioSource> _sources = new();
    private readonly OneShotRequest[] _requests = new OneShotRequest[MaxRequestsPerFrame];
    private int _requestCount;

    public IReadOnlyList<AudioSource> Sources => _sources;
    /// <summary>One-shots asked for over the whole run (tests and the summary read it).</summary>
    public long OneShotsRequested { get; private set; }

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Request(AudioSource source, AudioClip clip)
    {
        OneShotsRequested++;
        if (_requestCount < _requests.Length) _requests[_requestCount++] = new OneShotRequest(source, clip);
    }

    /// <summary>The one-shots asked for during the last frame.</summary>
    public ReadOnlySpan<OneShotRequest> PendingRequests => _requests.AsSpan(0, _requestCount);

    internal void ClearRequests()
    {
        Array.Clear(_requests, 0, _requestCount);
        _requestCount = 0;
    }
}
