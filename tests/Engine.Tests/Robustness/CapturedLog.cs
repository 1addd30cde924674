using Engine.Diagnostics;

namespace Engine.Tests.Robustness;

/// <summary>Collects what is logged while it lives, alongside the sinks already attached.</summary>
internal sealed class CapturedLog : IDisposable
{
    readonly MemoryLogSink _sink = new();

    public CapturedLog() => Log.AddSink(_sink);

    public IReadOnlyList<string> Lines => _sink.Lines;

    public IReadOnlyList<string> Warnings => [.. _sink.Lines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal))];

    public IReadOnlyList<string> Errors => [.. _sink.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal))];

    public void Dispose() => Log.RemoveSink(_sink);
}
