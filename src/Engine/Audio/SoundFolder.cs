using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>Finds clips by name (no extension) under the resources' <c>sound/</c> folder, trying .wav before .ogg.</summary>
public sealed class SoundFolder
{
    public const string FolderName = "sound";
    static readonly string[] Extensions = [".wav", ".ogg"];

    readonly Dictionary<string, string?> _found = new(StringComparer.Ordinal);

    public SoundFolder(string resourcesRoot)
    {
        ArgumentNullException.ThrowIfNull(resourcesRoot);
        Root = Path.GetFullPath(Path.Combine(resourcesRoot, FolderName));
    }

    /// <summary>The absolute <c>sound/</c> folder.</summary>
    public string Root { get; }

    /// <summary>The clip's file, or null (warned once per name) when there is none or the name leaves the folder.</summary>
    public string? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_found.TryGetValue(name, out string? known)) return known;
        string? path = Locate(name);
        if (path is null) Log.Warn($"Sound \"{name}\" not found: no {FolderName}/{name}.wav or .ogg under {Path.GetDirectoryName(Root)}");
        _found[name] = path;
        return path;
    }

    string? Locate(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name)) return null;
        foreach (string extension in Extensions)
        {
            string candidate = Path.GetFullPath(Path.Combine(Root, name + extension));
            if (!candidate.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
