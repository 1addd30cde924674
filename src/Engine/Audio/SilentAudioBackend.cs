namespace Engine.Audio;

/// <summary>
/// Plays nothing and records the most recent requests, for tests, the headless host and machines without a
/// sound device. The record is a fixed ring so that a long headless run neither grows nor allocates; the
/// per-kind totals count every request ever made.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many requests are kept by default: far more than a test looks at, small enough to stay put.</summary>
    public const int DefaultCapacity = 1024;

    readonly RecentRequests _requests;
    readonly int[] _totals = new int[Enum.GetValues<AudioRequestKind>().Length];

    public SilentAudioBackend(int capacity = DefaultCapacity) => _requests = new RecentRequests(capacity);

    /// <summary>The most recent requests, oldest first; older ones fall off once the ring is full.</summary>
    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>How many frames called <see cref="Update"/>; kept apart so the request list stays readable.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Every request of <paramref name="kind"/> since the start or the last <see cref="Clear"/>, including those the ring dropped.</summary>
    public int Total(AudioRequestKind kind) => _totals[(int)kind];

    public bool Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Record(new AudioRequest(AudioRequestKind.Load, path, 0, false));
        return true;
    }

    public void PlayEffect(string path, float volume)
    {
        ArgumentNullException.ThrowIfNull(path);
        Record(new AudioRequest(AudioRequestKind.Effect, path, volume, false));
    }

    public void PlayMusic(string path, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(path);
        Record(new AudioRequest(AudioRequestKind.Music, path, volume, loop));
    }

    public void SetMusicVolume(float volume) => Record(new AudioRequest(AudioRequestKind.MusicVolume, null, volume, false));

    public void StopMusic() => Record(new AudioRequest(AudioRequestKind.StopMusic, null, 0, false));

    public void Update() => UpdateCount++;

    public void Clear()
    {
        _requests.Clear();
        Array.Clear(_totals);
    }

    public void Dispose()
    {
    }

    void Record(AudioRequest request)
    {
        _requests.Add(request);
        _totals[(int)request.Kind]++;
    }
}
