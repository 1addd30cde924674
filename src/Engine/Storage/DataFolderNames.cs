namespace Engine.Storage;

/// <summary>What the application's data folder is called: <paramref name="Linux"/> under XDG_DATA_HOME,
/// <paramref name="Desktop"/> under Application Support (macOS) and APPDATA (Windows).</summary>
public sealed record DataFolderNames(string Linux, string Desktop);
