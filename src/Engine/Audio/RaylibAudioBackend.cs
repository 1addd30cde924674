using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>Sound through raylib's audio device. Without a device it logs once and stays silent; a clip raylib
/// cannot load is logged once per path and never played. Only one may exist at a time: raylib has one device.</summary>
public sealed partial class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Most overlapping plays of one clip; a further play takes over the voice that started longest ago.</summary>
    public const int VoicesPerClip = 8;

    static int _instances;

    readonly Dictionary<string, ClipVoices?> _clips = new(StringComparer.Ordinal);
    bool _disposed;

    /// <exception cref="InvalidOperationException">Another backend still holds the device.</exception>
    public RaylibAudioBackend()
    {
        if (Interlocked.Increment(ref _instances) != 1)
        {
            Interlocked.Decrement(ref _instances);
            throw new InvalidOperationException("A RaylibAudioBackend already owns the audio device; dispose it before creating another.");
        }
        // Without a device, raylib and libasound would add their own lines to the one warning below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrors.Quiet(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) Log.Warn("No audio device could be opened; the game runs without sound.");
    }

    public bool DeviceReady { get; }

    public bool Load(string path) => Voices(path) is not null;

    public void PlayEffect(string path, float volume)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Voices(path) is not { } voices) return;
        Sound voice = voices.Next();
        Raylib.SetSoundVolume(voice, Volumes.Clamp(volume));
        Raylib.PlaySound(voice);
    }

    /// <summary>How many voices (the clip and its aliases) exist for the clip; 0 when it is not playable.</summary>
    internal int VoiceCount(string path) =>
        _clips.TryGetValue(path, out var voices) && voices is not null ? voices.Count : 0;

    ClipVoices? Voices(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_clips.TryGetValue(path, out var known)) return known;
        ClipVoices? voices = null;
        if (DeviceReady)
        {
            Sound sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound)) voices = new ClipVoices(sound);
            else Log.Warn($"Sound {path} could not be loaded; it will not be played.");
        }
        _clips[path] = voices;
        return voices;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DisposeMusic();
        foreach (var voices in _clips.Values) voices?.Unload();
        _clips.Clear();
        if (DeviceReady) Raylib.CloseAudioDevice();
        Interlocked.Decrement(ref _instances);
    }

    /// <summary>The loaded clip and the aliases made for overlapping plays of it.</summary>
    sealed class ClipVoices(Sound source)
    {
        readonly List<Sound> _voices = [source];
        int _oldest;

        public Sound Next()
        {
            foreach (var voice in _voices)
                if (!Raylib.IsSoundPlaying(voice)) return voice;
            if (_voices.Count < VoicesPerClip)
            {
                // An alias shares the clip's samples but has its own position and volume.
                Sound alias = Raylib.LoadSoundAlias(_voices[0]);
                _voices.Add(alias);
                return alias;
            }
            Sound stolen = _voices[_oldest];
            _oldest = (_oldest + 1) % _voices.Count;
            Raylib.StopSound(stolen);
            return stolen;
        }

        public int Count => _voices.Count;

        public void Unload()
        {
            for (int i = _voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
            _voices.Clear();
        }
    }
}
