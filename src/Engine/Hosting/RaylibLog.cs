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
            string text = Logging.GetLogMessage((nint)format, (nint)args).TrimEnd();
            if (text.StartsWith(glfw_error, StringComparison.Ordinal))
            {
                int why = text.IndexOf(description, StringComparison.Ordinal);
                LastWindowError = why >= 0 ? text[(why + description.Length)..] : text[glfw_error.Length..].Trim();
            }
            Log.Write(LevelOf((TraceLogLevel)level, text), "raylib: " + text);
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            Console.Error.WriteLine($"[error] raylib log line could not be read: {e.Message}");
        }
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
