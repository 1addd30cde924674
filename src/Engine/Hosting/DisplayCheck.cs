namespace Engine.Hosting;

/// <summary>raylib crashes inside its window call when no display exists, so look before opening one.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set), so no window can open. Run with --headless, or start a virtual screen (Xvfb) first.";
}
