using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>raylib crashes inside its window call when no display answers, so look before opening one: on X11 the
/// display named by DISPLAY is opened and closed once through Xlib.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set), so no window can open. Run with --headless, or start a virtual screen (Xvfb) first.";

    public static bool HasDisplay() => Check() == null;

    /// <summary>Null when a window can open; otherwise the one line that says why not.</summary>
    public static string? Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return NoDisplayMessage;
        return XServerAnswers(display) == false
            ? $"The display '{display}' does not answer (no X server there, or access refused), so no window can open. " +
              "Run with --headless, or point DISPLAY at a running X server or Xvfb."
            : null;
    }

    // Null when Xlib is not installed: then raylib's own loader reports the problem.
    // The name is passed rather than left to Xlib, which reads the process environment as it was at start.
    static bool? XServerAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return null;
            return OpenAndClose(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    static unsafe bool OpenAndClose(nint open, nint close, string display)
    {
        var xOpen = (delegate* unmanaged<nint, nint>)open;
        var xClose = (delegate* unmanaged<nint, int>)close;
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = xOpen(name);
            if (connection == 0) return false;
            xClose(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
