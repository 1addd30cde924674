using Engine.Diagnostics;
using PartyTable.core;

namespace PartyTable.progress;

/// <summary>The heads' and logos' skeletal-animation data, loaded once at boot.</summary>
public static class GHead
{
    public const string path_head = "data/spinehead";
    public const string path_logo = "data/spinelogo";

    /// <summary>Skeletal data per head id.</summary>
    public static List<object?> data = [];
    /// <summary>Skeletal data of the logo, one per language.</summary>
    public static List<object?> logo = [];
    static List<string> logoNames = [];

    /// <param name="loadSkeleton">loads skeletal data by resource path (the engine's asset loader); null when missing</param>
    public static void Init(Func<string, object?> loadSkeleton)
    {
        var heads = GJson.FromRes<SpineHeadData>(path_head);
        var logos = GJson.FromRes<SpineHeadData>(path_logo);
        data = heads.data.ConvertAll(p => loadSkeleton(p));
        logo = logos.data.ConvertAll(p => loadSkeleton(p));
        logoNames = logos.data.ConvertAll(AssetName);
    }

    public static object? Get(int id) => data[id];

    /// <summary>The logo whose asset name begins with the language code's two characters; else the first, with a warning.</summary>
    public static object? GetLogo(string name)
    {
        if (name.Length >= 2)
        {
            var prefix = name.AsSpan(0, 2);
            for (int i = 0; i < logoNames.Count; i++)
            {
                if (logoNames[i].AsSpan().StartsWith(prefix, StringComparison.Ordinal)) return logo[i];
            }
        }
        Log.Warn("can't find logo " + name);
        return logo.Count > 0 ? logo[0] : null;
    }

    static string AssetName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
