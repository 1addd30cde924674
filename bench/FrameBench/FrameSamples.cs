namespace FrameBench;

/// <summary>Time and managed allocation of each measured frame.</summary>
public sealed class FrameSamples(string name)
{
    public string Name { get; } = name;
    public List<double> Milliseconds { get; } = [];
    public List<double> Bytes { get; } = [];

    public void Print()
    {
        Console.WriteLine($"{Name}");
        Console.WriteLine($"  frame time:       {Stats.Summary(Milliseconds, "ms")}");
        int allocating = Bytes.Count(b => b > 0);
        Console.WriteLine($"  allocated/frame:  mean {Bytes.Average():F1} B   {Stats.Summary(Bytes, "B", "F0")}   frames that allocate: {allocating} of {Bytes.Count}");
    }
}
