namespace Engine.Audio;

/// <summary>Plays nothing and records every request, for tests, the headless host and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly List<AudioRequest> _requests = [];

    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>How many frames called <see cref="Update"/>; kept apart so the request list stays readable.</summary>
    public int UpdateCount { get; private set; }

    public bool Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _requests.Add(new AudioRequest(AudioRequestKind.Load, path, 0, false));
        return true;
    }

    public void PlayEffect(string path, float volume)
    {
        ArgumentNullException.ThrowIfNull(path);
        _requests.Add(new AudioRequest(AudioRequestKind.Effect, path, volume, false));
    }

    public void PlayMusic(string path, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(path);
        _requests.Add(new AudioRequest(AudioRequestKind.Music, path, volume, loop));
    }

    public void SetMusicVolume(float volume) => _requests.Add(new AudioRequest(AudioRequestKind.MusicVolume, null, volume, false));

    public void StopMusic() => _requests.Add(new AudioRequest(AudioRequestKind.StopMusic, null, 0, false));

    public void Update() => UpdateCount++;

    public void Clear() => _requests.Clear();

    public void Dispose()
    {
    }
}
