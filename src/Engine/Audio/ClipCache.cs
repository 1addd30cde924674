namespace Engine.Audio;

/// <summary>Resolves a clip name to a file the backend has loaded, asking each only once per name.</summary>
sealed class ClipCache(SoundFolder folder, IAudioBackend backend)
{
    readonly Dictionary<string, string?> _playable = new(StringComparer.Ordinal);

    public string? Playable(string name)
    {
        if (_playable.TryGetValue(name, out string? known)) return known;
        string? path = folder.Find(name);
        if (path is not null && !backend.Load(path)) path = null;
        _playable[name] = path;
        return path;
    }
}
