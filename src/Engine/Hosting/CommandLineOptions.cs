namespace Engine.Hosting;

/// <summary>What the command line asked for; absent options stay null or false.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run without a window or sound device, on a fixed time step.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (at least 1).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time (more than 0).</summary>
    public float? Seconds { get; init; }

    /// <summary>Seed for the engine-wide random source.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder for saves and logs in place of the user's data directory.</summary>
    public string? DataDir { get; init; }

    public string? Script { get; init; }
    public string? Dump { get; init; }
    public string? Screenshot { get; init; }
    public string? Preview { get; init; }
    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Log debug lines too (raylib's own information among them).</summary>
    public bool Verbose { get; init; }
}
