namespace Engine.Storage;

/// <summary>Finds the folder that holds the player's saves and logs, by the convention of each desktop; the
/// application names the folder.</summary>
public static class DataDirectory
{
    /// <summary>The data directory for this machine, or <paramref name="overrideDirectory"/> made absolute
    /// when given (<c>--data-dir</c>). The folder is not created here.</summary>
    /// <exception cref="InvalidOperationException">No home directory can be found and no override was given.</exception>
    public static string Resolve(DataFolderNames names, string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        return ForPlatform(CurrentPlatform(), Environment.GetEnvironmentVariable, names);
    }

    public static DataPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows()) return DataPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return DataPlatform.MacOS;
        return DataPlatform.Linux;
    }

    /// <summary>The conventional directory for <paramref name="platform"/>, reading the environment through
    /// <paramref name="environment"/> so every convention can be checked on any machine.</summary>
    public static string ForPlatform(DataPlatform platform, Func<string, string?> environment, DataFolderNames names)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(names);
        switch (platform)
        {
            case DataPlatform.Windows:
                string? appData = environment("APPDATA");
                if (IsAbsolute(appData, platform)) return Path.Combine(appData!, names.Desktop);
                return Path.Combine(Home(environment, "USERPROFILE", platform), "AppData", "Roaming", names.Desktop);
            case DataPlatform.MacOS:
                return Path.Combine(Home(environment, "HOME", platform), "Library", "Application Support", names.Desktop);
            default:
                // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                if (IsAbsolute(xdg, platform)) return Path.Combine(xdg!, names.Linux);
                return Path.Combine(Home(environment, "HOME", platform), ".local", "share", names.Linux);
        }
    }

    static string Home(Func<string, string?> environment, string variable, DataPlatform platform)
    {
        string? home = environment(variable);
        if (IsAbsolute(home, platform)) return home!;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (IsAbsolute(home, platform)) return home;
        throw new InvalidOperationException(
            $"Cannot find the user's home directory (${variable} is not set); pass --data-dir DIR to choose where saves go.");
    }

    // Judged by the target's rules, not this machine's, so a Windows path is recognised on Linux too.
    static bool IsAbsolute(string? path, DataPlatform platform)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (platform != DataPlatform.Windows) return path[0] == '/';
        bool drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        return drive || path.StartsWith(@"\\", StringComparison.Ordinal);
    }
}
