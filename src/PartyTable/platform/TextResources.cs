namespace PartyTable.platform;

/// <summary>
/// Text documents by resource path (no extension). The engine's asset loader replaces
/// <see cref="Load"/> at boot; until then documents are read from the resources folder beside the program.
/// </summary>
public static class TextResources
{
    public static string Root = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The text at a resource path, or null when there is none.</summary>
    public static Func<string, string?> Load = FromFolder;

    public static string? FromFolder(string path)
    {
        foreach (var ext in Extensions)
        {
            string file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }

    static readonly string[] Extensions = [".json", ".txt"];
}
