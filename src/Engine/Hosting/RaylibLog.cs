using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Hosting;

/// <summary>Sends raylib's own messages to the engine log at their level instead of the terminal only. Its
/// information goes to debug lines (seen with --verbose), except the few that a bug report needs: the GL
/// driver, renderer and version, and the display size.</summary>
static unsafe class RaylibLog
{
    static bool _installed;

    /// <summary>The last error the window library reported through raylib (why a window failed to open), or "".</summary>
    public static string LastWindowError { get; private set; } = "";

    const string glfw_error = "GLFW: Error:", description = "Description: ";

    /// <summary>raylib's words for a window that could not open. This raylib carries on into its GL set-up after
    /// them and crashes there, so the host is told while raylib still waits on this log line.</summary>
    static readonly string[] WindowFailures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    /// <summary>Called with the library's reason when raylib reports that the window failed to open; it must not
    /// return into raylib (the host ends the process).</summary>
    public static Action<string>? WindowFailed { get; set; }

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&Forward);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Forward(int level, sbyte* format, sbyte* args)
    {
        try
        {
            Take((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args).TrimEnd());
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            Console.Error.WriteLine($"[error] raylib log line could not be read: {e.Message}");
        }
    }

    /// <summary>One raylib message: logged at its level; a window library error is kept as the reason a window
    /// may fail, and a failed window is reported to <see cref="WindowFailed"/>.</summary>
    internal static void Take(TraceLogLevel level, string text)
    {
        if (text.StartsWith(glfw_error, StringComparison.Ordinal))
        {
            int why = text.IndexOf(description, StringComparison.Ordinal);
            LastWindowError = why >= 0 ? text[(why + description.Length)..] : text[glfw_error.Length..].Trim();
        }
        Log.Write(LevelOf(level, text), "raylib: " + text);
        if (WindowFailed is { } failed && Array.IndexOf(WindowFailures, text) >= 0) failed(LastWindowError);
    }

    /// <summary>The engine level of a raylib message.</summary>
    public static LogLevel LevelOf(TraceLogLevel level, string text) => level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Info when IsReportWorthy(text) => LogLevel.Info,
        _ => LogLevel.Debug,
    };

    static readonly string[] ReportWorthy = ["> Vendor", "> Renderer", "> Version", "> GLSL", "> Display size", "> Screen size"];

    static bool IsReportWorthy(string text)
    {
        foreach (var mark in ReportWorthy)
            if (text.Contains(mark, StringComparison.Ordinal)) return true;
        return false;
    }
}
