/*
 * Streams one music track at a time. PlayMusic loads or rewinds the track, Update must then keep
 * feeding it, and DisposeMusic releases it. _music is meaningful only while _musicPath is set, so
 * the other methods test the path before touching the stream.
 */
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Audio;

public sealed partial class RaylibAudioBackend
{
    readonly HashSet<string> _badMusic = new(StringComparer.Ordinal);
    Music _music;
    string? _musicPath;

    internal bool IsMusicPlaying => _musicPath is not null && Raylib.IsMusicStreamPlaying(_music);

    public void PlayMusic(string path, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(path);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!DeviceReady) return;
        if (path != _musicPath)
        {
            // The old track goes before the new one is checked, so a request for a bad path leaves
            // silence.
            DisposeMusic();
            if (_badMusic.Contains(path)) return;
            Music music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music))
            {
                _badMusic.Add(path);
                Log.Warn($"Music {path} could not be loaded; it will not be played.");
                return;
            }
            _music = music;
            _musicPath = path;
        }
        else
        {
            // Stopping rewinds the stream, so the play call below starts the same track from its
            // beginning without reloading it.
            Raylib.StopMusicStream(_music);
        }
        _music.Looping = loop;
        Raylib.SetMusicVolume(_music, Volumes.Clamp(volume));
        Raylib.PlayMusicStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_musicPath is not null) Raylib.SetMusicVolume(_music, Volumes.Clamp(volume));
    }

    public void StopMusic()
    {
        // The stream stays loaded, and _musicPath stays set, so playing this path again skips the
        // load.
        if (_musicPath is not null) Raylib.StopMusicStream(_music);
    }

    public void Update()
    {
        if (_musicPath is not null) Raylib.UpdateMusicStream(_music);
    }

    void DisposeMusic()
    {
        if (_musicPath is null) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _music = default;
        _musicPath = null;
    }
}
