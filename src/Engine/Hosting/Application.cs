namespace Engine.Hosting;

/// <summary>Process-level facts and requests the running host answers.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }
    public static int ExitCode { get; set; }
    public static bool IsHeadless { get; internal set; } = true;
    public static string Title { get; set; } = "Game";

    /// <summary>The window has the input focus; the window host updates it every frame (headless: always).</summary>
    public static bool HasFocus { get; set; } = true;

    /// <summary>Whether the window fills the screen. Set it to ask for the change; the window host applies it before the
    /// next frame and flips it itself on F11 and Alt+Enter. Headless it is only a flag.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>"linux", "windows", "macos" or "other".</summary>
    public static string Platform =>
        OperatingSystem.IsLinux() ? "linux" : OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "other";

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        if (exitCode != 0) ExitCode = exitCode;
    }

    public static void Reset()
    {
        QuitRequested = false;
        ExitCode = 0;
        HasFocus = true;
        FullScreen = false;
    }
}
