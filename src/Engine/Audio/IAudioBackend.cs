namespace Engine.Audio;

/// <summary>Where sound requests end up. Clips are named by file path; every call runs on the frame thread.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares the clip at <paramref name="path"/>; false when it can never be played (the backend says why, once).</summary>
    bool Load(string path);

    /// <summary>Starts one more play of the clip, overlapping any already playing. Volume is 0..1.</summary>
    void PlayEffect(string path, float volume);

    /// <summary>Replaces the music track with <paramref name="path"/> from its start.</summary>
    void PlayMusic(string path, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Once per frame: keeps music streams fed.</summary>
    void Update();
}
