using Engine.Diagnostics;

namespace PartyTable.Tests.support;

/// <summary>Collects log lines for the duration of a test and restores stderr output after.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.SetSinks(sink);

    public IReadOnlyList<string> Lines => sink.Lines;

    public void Dispose() => Log.SetSinks(new StderrLogSink());
}
