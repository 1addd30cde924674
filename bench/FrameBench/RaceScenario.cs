using System.Diagnostics;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace FrameBench;

/// <summary>
/// Four seats racing: each taps its button at its own rhythm (every 3 to 8 frames, so streaks light the flame and
/// lapse again), races start over once the last has finished. Frame time and allocation per frame headless, as for
/// curling.
/// </summary>
public static class RaceScenario
{
    internal const int RaceIndex = 7;
    const int WarmUpFrames = 600;

    // Made once, so that the taps themselves allocate nothing in the measured frames.
    static readonly string[] ClickKeys = Enumerable.Range(0, GData.seat_count).Select(s => "click_" + s).ToArray();

    public static void Run(BootedGame game, int frames, AllocationSampler sampler)
    {
        var samples = new FrameSamples("speed race, four players tapping");
        var random = new Random(7);
        var next = new int[GData.seat_count];
        int races = 0, taps = 0;
        StartRace(game);
        for (int i = 0; i < WarmUpFrames; i++) { Tap(random, next, ref taps); game.Tick(); }
        sampler.Start();
        while (samples.Milliseconds.Count < frames)
        {
            if (BootedGame.Value("flow.group") != "race_play")
            {
                races++;
                StartRace(game);
                continue;
            }
            Tap(random, next, ref taps);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Tick();
            long end = Stopwatch.GetTimestamp();
            samples.Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            samples.Milliseconds.Add((end - start) * 1000.0 / Stopwatch.Frequency);
        }
        sampler.Stop();
        samples.Print();
        sampler.Print(12);
        Console.WriteLine($"  {taps} taps over {races + 1} races");
    }

    internal static void Tap(Random random, int[] next, ref int taps)
    {
        for (int seat = 0; seat < next.Length; seat++)
        {
            if (--next[seat] > 0) continue;
            next[seat] = random.Next(3, 9);
            GMsg.Invoke(ClickKeys[seat]);
            taps++;
        }
    }

    internal static void StartRace(BootedGame game)
    {
        GameFlow.Go(RaceIndex, 0);
        for (int i = 0; i < 10; i++) game.Tick();
        if (BootedGame.Value("flow.group") == "race_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("flow.group") == "race_play" && BootedGame.Value("race.running") == "1", 600, "the race track");
    }
}
