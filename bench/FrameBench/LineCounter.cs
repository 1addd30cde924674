using Engine.Diagnostics;

namespace FrameBench;

/// <summary>A log sink that counts lines and keeps only the last few, so logging costs what the game's own formatting costs.</summary>
public sealed class LineCounter : ILogSink
{
    readonly Queue<string> last = new();

    public int Count { get; private set; }
    public int Errors { get; private set; }
    public IEnumerable<string> Lines => last;

    public void Write(LogLevel level, string line)
    {
        Count++;
        if (level == LogLevel.Error) Errors++;
        last.Enqueue(line);
        if (last.Count > 20) last.Dequeue();
    }
}
