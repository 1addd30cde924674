/*
 * Formats a message with a tag for its level, remembers it in Recent and hands it to the sinks.
 * The shortcuts such as Info go through Write, which drops messages below MinimumLevel before they
 * reach either. One lock guards both the sink list and Recent, but the sinks themselves run
 * outside it.
 */
namespace Engine.Diagnostics;

/// <summary>Process-wide log. Lines go to every attached sink; stderr is attached by default.</summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<ILogSink> Sinks = [new StderrLogSink()];
    static readonly Queue<string> Recent = new();
    const int RecentCapacity = 64;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string line = $"{Tag(level)} {message}";
        ILogSink[] sinks;
        lock (Gate)
        {
            Recent.Enqueue(line);
            while (Recent.Count > RecentCapacity) Recent.Dequeue();
            // The copy lets sinks be added or removed while the loop below runs, and a slow sink
            // does not hold up other threads at the lock. A sink removed meanwhile may still
            // receive this line.
            sinks = [.. Sinks];
        }
        foreach (var sink in sinks) sink.Write(level, line);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Replaces every sink; tests use it to silence or capture output.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate) { Sinks.Clear(); Sinks.AddRange(sinks); }
    }

    /// <summary>The last lines written, oldest first (for state dumps).</summary>
    public static string[] LastLines(int count)
    {
        // With 64 lines held and a count of 30 the first 34 are skipped; a count above what is
        // held returns them all.
        lock (Gate) return [.. Recent.Skip(Math.Max(0, Recent.Count - count))];
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        LogLevel.Debug => "[debug]",
        _ => "[info]",
    };
}
