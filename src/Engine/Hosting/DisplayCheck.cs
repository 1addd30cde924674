using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>raylib crashes inside its window call when no display answers or the display has no OpenGL, so look
/// before opening one: on X11 the display named by DISPLAY is opened once through Xlib and asked for GLX.</summary>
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
        return XServerAnswers(display) switch
        {
            XAnswer.Silent => $"The display '{display}' does not answer (no X server there, or access refused), so no window can open. " +
                              "Run with --headless, or point DISPLAY at a running X server or Xvfb.",
            XAnswer.NoOpenGl => $"The display '{display}' offers no OpenGL (its X server lacks the GLX extension), so no window can open. " +
                                "Run with --headless, or use an X server or Xvfb with GLX.",
            _ => null,
        };
    }

    /// <summary>The one line saying that the display answered but refused the window, with the library's reason.</summary>
    public static string WindowRefused(string reason)
    {
        string display = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? wayland
            : Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string why = reason.Replace('\n', ' ').Trim();
        return $"No window could open on the display '{display}'" + (why.Length > 0 ? $" ({why})" : "") +
               ". Run with --headless, or start a virtual screen (Xvfb) first.";
    }

    enum XAnswer { Unknown, Silent, NoOpenGl, Ready }

    const int open_attempts = 3, retry_ms = 250;

    // Unknown when Xlib is not installed: then raylib's own loader reports the problem.
    // The name is passed rather than left to Xlib, which reads the process environment as it was at start.
    static XAnswer XServerAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return XAnswer.Unknown;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(xlib, "XQueryExtension", out var query)) return XAnswer.Unknown;
            return Ask(open, close, query, display);
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    // The window library needs GLX for its GL context; without it raylib's window call crashes instead of failing.
    static unsafe XAnswer Ask(nint open, nint close, nint query, string display)
    {
        var xOpen = (delegate* unmanaged<nint, nint>)open;
        var xClose = (delegate* unmanaged<nint, int>)close;
        var xQuery = (delegate* unmanaged<nint, nint, int*, int*, int*, int>)query;
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        nint glx = Marshal.StringToCoTaskMemUTF8("GLX");
        try
        {
            // A server busy (with another client's teardown, or under load) can refuse a connection for a moment:
            // ask a few times before calling it silent.
            nint connection = 0;
            for (int attempt = 0; attempt < open_attempts && connection == 0; attempt++)
            {
                if (attempt > 0) Thread.Sleep(retry_ms);
                connection = xOpen(name);
            }
            if (connection == 0) return XAnswer.Silent;
            int opcode, firstEvent, firstError;
            bool hasGlx = xQuery(connection, glx, &opcode, &firstEvent, &firstError) != 0;
            xClose(connection);
            return hasGlx ? XAnswer.Ready : XAnswer.NoOpenGl;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(glx);
        }
    }
}
