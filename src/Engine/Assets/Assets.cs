using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Resources by path under one root folder, without extension: <c>Load&lt;TextAsset&gt;("data/Gamedata")</c> reads
/// <c>data/Gamedata.json</c> or <c>.txt</c>. Each asset type has a loader that knows its extensions. Loaded once
/// and cached; a missing resource yields null and one warning per path.
/// </summary>
public static class Assets
{
    static readonly Dictionary<Type, IAssetLoader> Loaders = [];
    static readonly Dictionary<(Type, string), object?> Cache = [];
    static readonly HashSet<string> Warned = [];

    static Assets()
    {
        Register(new TextAssetLoader());
        Register(new PrefabLoader());
    }

    /// <summary>Folder holding the resources; defaults to "resources" beside the program.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public static void Register(IAssetLoader loader) => Loaders[loader.AssetType] = loader;

    public static T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public static object? Load(Type type, string path)
    {
        path = Normalize(path);
        if (Cache.TryGetValue((type, path), out var cached)) return cached;
        if (!Loaders.TryGetValue(type, out var loader))
            throw new InvalidOperationException($"no loader for asset type {type.Name}");
        object? asset = null;
        var file = Resolve(path, loader.Extensions);
        if (file == null)
        {
            if (Warned.Add(type.Name + ":" + path))
                Log.Warn($"missing resource '{path}' ({type.Name}; tried {string.Join(", ", loader.Extensions)})");
        }
        else
        {
            asset = loader.Load(path, file);
        }
        Cache[(type, path)] = asset;
        return asset;
    }

    /// <summary>Whether a resource file exists for the type, without loading or warning.</summary>
    public static bool Exists<T>(string path) where T : class =>
        Loaders.TryGetValue(typeof(T), out var l) && Resolve(Normalize(path), l.Extensions) != null;

    /// <summary>Paths (without extension) of the resources of a type directly under <paramref name="folder"/>, sorted.</summary>
    public static List<string> List<T>(string folder) where T : class
    {
        var result = new List<string>();
        if (!Loaders.TryGetValue(typeof(T), out var loader)) return result;
        var dir = Path.Combine(Root, Normalize(folder));
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(file);
            foreach (var ext in loader.Extensions)
                if (name.EndsWith(ext, StringComparison.Ordinal))
                {
                    result.Add(Normalize(folder).TrimEnd('/') + "/" + name[..^ext.Length]);
                    break;
                }
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    public static bool HasLoader(Type type) => Loaders.ContainsKey(type);

    /// <summary>Drops every cached asset (tests boot fresh games; content tools reload).</summary>
    public static void ClearCache()
    {
        Cache.Clear();
        Warned.Clear();
    }

    static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    static string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
