namespace Engine.Audio;

/// <summary>One looping track at a time. Asking for the track already playing leaves it running unless a restart is asked for.</summary>
public sealed class MusicPlayer
{
    readonly IAudioBackend _backend;
    readonly ClipCache _clips;
    float _volume = 1f;
    bool _muted;
    bool _paused;

    internal MusicPlayer(IAudioBackend backend, ClipCache clips)
    {
        _backend = backend;
        _clips = clips;
    }

    /// <summary>The name of the track playing (kept while muted), or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Music volume, 0..1 (values outside are clamped); applies to the running track at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float clamped = Volumes.Clamp(value);
            if (clamped == _volume) return;
            _volume = clamped;
            if (Current is not null && !_muted) _backend.SetMusicVolume(_volume);
        }
    }

    /// <summary>A muted track keeps its place and is heard again when unmuted.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted) return;
            _muted = value;
            if (Current is not null) _backend.SetMusicVolume(EffectiveVolume);
        }
    }

    /// <summary>Silent while the app is in the background, apart from the player's own mute; the track keeps its place.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            if (Current is not null) _backend.SetMusicVolume(EffectiveVolume);
        }
    }

    /// <summary>Plays <paramref name="name"/> looping. A missing or unplayable track stops the music.</summary>
    public void Play(string name, bool restart = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == Current && !restart) return;
        string? path = _clips.Playable(name);
        if (path is null)
        {
            Stop();
            return;
        }
        _backend.PlayMusic(path, EffectiveVolume, loop: true);
        Current = name;
    }

    public void Stop()
    {
        if (Current is null) return;
        _backend.StopMusic();
        Current = null;
    }

    float EffectiveVolume => _muted || _paused ? 0f : _volume;
}
