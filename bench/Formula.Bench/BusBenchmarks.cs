/*
 * Measures what GMsg.Invoke costs with no argument, with one integer, and for a key that Setup
 * never registers, with 1, 4 and 16 registrations on each of the other two keys.
 */
using BenchmarkDotNet.Attributes;
using PartyTable.core;

namespace Formula.Bench;

/// <summary>Cost of one message delivery to a number of handlers; divide by <see cref="Handlers"/> for the per-handler cost.</summary>
[MemoryDiagnoser, MedianColumn]
public class BusBenchmarks
{
    [Params(1, 4, 16)]
    public int Handlers;

    sealed class Counter
    {
        public int hits;
        public void Hit() => hits++;
        public void HitWith(int seat) => hits += seat;
    }

    readonly Counter counter = new();

    [GlobalSetup]
    public void Setup()
    {
        // GMsg is shared by the whole process, so handlers left from earlier would be counted on
        // top of Handlers.
        GMsg.Clear();
        for (int i = 0; i < Handlers; i++)
        {
            GMsg.Add("msg_refresh_ui", counter.Hit);
            GMsg.Add<int>("click_hole", counter.HitWith);
        }
    }

    [Benchmark(Baseline = true)]
    public void InvokeNoArguments() => GMsg.Invoke("msg_refresh_ui");

    [Benchmark]
    public void InvokeOneInteger() => GMsg.Invoke("click_hole", 2);

    [Benchmark]
    public void InvokeUnhandledKey() => GMsg.Invoke("nobody_listens");
}
