namespace FrameBench;

/// <summary>Time and managed allocation of each measured frame, and the collections since the scenario began.</summary>
public sealed class FrameSamples(string name)
{
    readonly int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);

    public string Name { get; } = name;
    // Sized up front: the window bench adds the draw stage's sample in the middle of the whole frame it measures, so
    // a list growing there would count as the game's allocation.
    public List<double> Milliseconds { get; } = new(4096);
    public List<double> Bytes { get; } = new(4096);
    /// <summary>CPU time of the whole process per frame, all threads (the window benchmark only).</summary>
    public List<double> CpuMilliseconds { get; } = new(4096);

    int playGen0, playGen1, playGen2;

    /// <summary>Collections that ran inside a measured frame (play), apart from those of round changes and warm-up.</summary>
    public void CountCollections(int gen0, int gen1, int gen2)
    {
        playGen0 += gen0;
        playGen1 += gen1;
        playGen2 += gen2;
    }

    public void Print()
    {
        Console.WriteLine($"{Name}");
        Console.WriteLine($"  frame time:       {Stats.Summary(Milliseconds, "ms")}");
        if (CpuMilliseconds.Count > 0) Console.WriteLine($"  cpu, all threads: {Stats.Summary(CpuMilliseconds, "ms")}");
        int allocating = Bytes.Count(b => b > 0);
        Console.WriteLine($"  allocated/frame:  mean {Bytes.Average():F1} B   {Stats.Summary(Bytes, "B", "F0")}   frames that allocate: {allocating} of {Bytes.Count}");
        Console.WriteLine($"  collections:      gen0 {GC.CollectionCount(0) - gen0}   gen1 {GC.CollectionCount(1) - gen1}   gen2 {GC.CollectionCount(2) - gen2}   (since the scenario began, warm-up and round changes included)");
        Console.WriteLine($"  in measured frames: gen0 {playGen0}   gen1 {playGen1}   gen2 {playGen2}");
    }
}
