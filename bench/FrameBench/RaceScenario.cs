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

    // Made once, so that the taps themselves allocate nothing in the measured frames.
    static readonly string[] ClickKeys = Enumerable.Range(0, GData.seat_count).Select(s => "click_" + s).ToArray();

    public static void Run(BootedGame game, int frames, AllocationSampler sampler)
    {
        var random = new Random(7);
        var next = new int[GData.seat_count];
        int taps = 0;
        var loop = new ScenarioLoop(game, "speed race, four players tapping") { Sampler = sampler };
        StartRace(game);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != "race_play")
            {
                StartRace(game);
                return false;
            }
            Tap(random, next, ref taps);
            return true;
        });
        Console.WriteLine($"  {taps} taps over {loop.Restarts + 1} races");
    }

    internal static void Tap(Random random, int[] next, ref int taps)
    {
        for (int seat = 0; seat < next.Length; seat++)
        {
            if (--next[seat] > 0) continue;
            next[seat] = random.Next(3, 9);
            // Queued, so that the tap is handled inside the next frame, as a seat's key would be.
            GMsgQueue.Add(ClickKeys[seat]);
            taps++;
        }
    }

    internal static void StartRace(BootedGame game)
    {
        game.LeaveRound();
        GameFlow.Go(RaceIndex, 0);
        for (int i = 0; i < 10; i++) game.Tick();
        if (BootedGame.Value("flow.group") == "race_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("flow.group") == "race_play" && BootedGame.Value("race.running") == "1", 600, "the race track");
        game.SettleRound();
    }
}
