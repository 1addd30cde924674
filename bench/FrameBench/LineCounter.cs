using Engine.Diagnostics;

namespace FrameBench;

/// <summary>A log sink that counts lines and keeps only the last few, so logging costs what the game's own formatting costs.
/// Error lines are kept apart (the first few), each with the scenario that was running when it came.</summary>
public sealed class LineCounter : ILogSink
{
    public const int kept_errors = 10;

    readonly Queue<string> last = new();
    readonly List<string> errors = [];

    public int Count { get; private set; }
    public int Errors { get; private set; }
    public IEnumerable<string> Lines => last;
    /// <summary>The first <see cref="kept_errors"/> error lines, "[scenario] line".</summary>
    public IReadOnlyList<string> ErrorLines => errors;
    /// <summary>What runs now; set by each <see cref="ScenarioLoop"/> as it is made.</summary>
    public string Scenario { get; set; } = "boot";

    public void Write(LogLevel level, string line)
    {
        Count++;
        if (level == LogLevel.Error)
        {
            Errors++;
            if (errors.Count < kept_errors) errors.Add($"[{Scenario}] {line}");
        }
        last.Enqueue(line);
        if (last.Count > 20) last.Dequeue();
    }

    /// <summary>The count line, then the kept error lines with their scenarios.</summary>
    public void PrintSummary()
    {
        Console.WriteLine($"log lines during the run: {Count}, errors: {Errors}");
        if (Errors > 0) Console.WriteLine("  errors:\n    " + string.Join("\n    ", errors));
    }
}
