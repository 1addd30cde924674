using System.Numerics;
using PartyTable.core;
using PartyTable.games;

namespace FrameBench;

/// <summary>
/// The two arena games with four players steering at once: each seat's stick swings to a new direction about every
/// second, as players chasing balls or dodging rows would. A round that ends is followed by the next.
/// </summary>
public static class ArenaScenario
{
    static readonly AllocationSampler Sampler = new();

    public static void Run(BootedGame game, int frames)
    {
        Play(game, frames, "dodge", 4, "dodge balls, four players steering, rows rolling");
        Play(game, frames, "battle", 5, "battle balls, four players steering, balls dropping");
    }

    static void Play(BootedGame game, int frames, string name, int state, string title)
    {
        var sticks = new Sticks(new Random(7));
        var loop = new ScenarioLoop(game, title) { Sampler = Sampler, SampledTypes = 8 };
        Start(game, name, state);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != name + "_play")
            {
                Start(game, name, state);
                return false;
            }
            sticks.BeforeFrame();
            return true;
        });
        Console.WriteLine($"  {loop.Restarts + 1} round(s) measured");
    }

    internal static void Start(BootedGame game, string name, int state)
    {
        game.LeaveRound();
        GameFlow.Go(state, 0);
        for (int i = 0; i < 10; i++) game.Tick();
        // The rule card waits for a tap or its countdown; the benchmark is about play, so it moves on at once.
        if (BootedGame.Value("flow.group") == name + "_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value(name + ".running") == "1", 600, name + " to run");
        game.SettleRound();
    }

    /// <summary>Four seats' sticks, each pushed to a fresh direction and strength every 50–70 frames.</summary>
    internal sealed class Sticks(Random random)
    {
        readonly int[] _left = new int[4];

        public void BeforeFrame()
        {
            for (int seat = 0; seat < _left.Length; seat++)
            {
                if (--_left[seat] > 0) continue;
                _left[seat] = 50 + random.Next(21);
                double a = random.NextDouble() * Math.Tau;
                float r = 90f * (0.4f + 0.6f * (float)random.NextDouble());
                GMsg.Invoke("move_" + seat, new Vector3(3 * r * (float)Math.Cos(a), 0, 3 * r * (float)Math.Sin(a)));
            }
        }
    }
}
