namespace Engine.Audio;

/// <summary>The game's way to sound: an effects player and a music player over one backend, clips from <c>sound/</c>.</summary>
public sealed class AudioPlayer : IDisposable
{
    /// <param name="backend">Owned from here on: disposed with the player.</param>
    /// <param name="resourcesRoot">The folder that holds <c>sound/</c>.</param>
    public AudioPlayer(IAudioBackend backend, string resourcesRoot)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Sounds = new SoundFolder(resourcesRoot);
        var clips = new ClipCache(Sounds, backend);
        Effects = new EffectsPlayer(backend, clips);
        Music = new MusicPlayer(backend, clips);
    }

    public IAudioBackend Backend { get; }

    public SoundFolder Sounds { get; }

    public EffectsPlayer Effects { get; }

    public MusicPlayer Music { get; }

    /// <summary>Once per frame.</summary>
    public void Update() => Backend.Update();

    public void Dispose() => Backend.Dispose();
}
