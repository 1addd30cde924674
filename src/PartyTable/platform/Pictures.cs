using Engine.Diagnostics;

namespace PartyTable.platform;

/// <summary>
/// Pictures by resource path (no extension). The user-interface layer connects its sprite loader
/// here at boot; until then a request is logged once per path and yields none.
/// </summary>
public static class Pictures
{
    /// <summary>The picture at a resource path, or null when there is none.</summary>
    public static Func<string, object?> Load = Unconnected;

    static readonly HashSet<string> warned = [];

    public static void Reset() => Load = Unconnected;

    static object? Unconnected(string path)
    {
        if (warned.Add(path)) Log.Warn("no picture loader connected, picture ignored:" + path);
        return null;
    }
}
