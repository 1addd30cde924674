using System.Diagnostics;

namespace FrameBench;

/// <summary>
/// The loop every headless play scenario shares: warm-up frames that are not measured, then frames measured one at a
/// time until <c>frames</c> are taken, with the allocation sampler (when given) on around them. Only the frame itself
/// runs inside the sampled window (<see cref="Measure"/>); the scenario's input and its round restarts run before it.
/// Make the loop before the scenario starts its first round.
/// </summary>
public sealed class ScenarioLoop(BootedGame game, string title)
{
    // Made with the loop, so that the collections it counts include the scenario's first round start.
    readonly FrameSamples samples = new(title);
    /// <summary>Log lines from here on are put down to this scenario, its first round start included.</summary>
    public string Title { get; } = game.Lines.Scenario = title;

    public const int DefaultWarmUpFrames = 600;

    public int WarmUpFrames { get; init; } = DefaultWarmUpFrames;
    public AllocationSampler? Sampler { get; init; }
    /// <summary>How many allocating types the sampler lists.</summary>
    public int SampledTypes { get; init; } = 12;

    /// <summary>True once the warm-up is over.</summary>
    public bool Measuring { get; private set; }

    /// <summary>Rounds started again while measuring (a frame that did so is not measured).</summary>
    public int Restarts { get; private set; }

    /// <param name="beforeFrame">pushes this frame's input; false when instead it started the next round because the
    /// last one had ended (warm-up frames run either way)</param>
    public FrameSamples Run(int frames, Func<bool> beforeFrame)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            beforeFrame();
            game.Tick();
        }
        Measuring = true;
        Sampler?.Start();
        while (samples.Milliseconds.Count < frames)
        {
            if (beforeFrame()) Measure(game, samples);
            else Restarts++;
        }
        Sampler?.Stop();
        samples.Print();
        Sampler?.Print(SampledTypes);
        return samples;
    }

    /// <summary>One frame, its time and the managed bytes it allocated; nothing else runs between the readings.</summary>
    public static void Measure(BootedGame game, FrameSamples into)
    {
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.Tick();
        long end = Stopwatch.GetTimestamp();
        into.Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        into.CountCollections(GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        into.Milliseconds.Add((end - start) * 1000.0 / Stopwatch.Frequency);
    }
}
