namespace Engine.Audio;

/// <summary>Short sounds, any number at once, each at its own share of the effects volume.</summary>
public sealed class EffectsPlayer
{
    readonly IAudioBackend _backend;
    readonly ClipCache _clips;
    float _volume = 1f;

    internal EffectsPlayer(IAudioBackend backend, ClipCache clips)
    {
        _backend = backend;
        _clips = clips;
    }

    /// <summary>Master effects volume, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Volumes.Clamp(value);
    }

    public bool Muted { get; set; }

    /// <summary>Plays the clip <paramref name="name"/> at <paramref name="volumeScale"/> times the effects volume.
    /// Returns whether a sound was started (not when muted, silent, or the clip is missing or unplayable).</summary>
    public bool Play(string name, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        float volume = Volumes.Clamp(_volume * volumeScale);
        if (Muted || volume <= 0f) return false;
        string? path = _clips.Playable(name);
        if (path is null) return false;
        _backend.PlayEffect(path, volume);
        return true;
    }
}
