using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;

namespace FrameBench;

/// <summary>Four-player whack-a-mole: four fingers tapping heads as they pop up (each finger waits a random
/// reaction time after a head shows), rounds started again as they end.</summary>
public static class WhackScenario
{
    const int WhackIndex = 8;

    public static void Run(BootedGame game, int frames, AllocationSampler sampler)
    {
        var fingers = new Fingers(game, new Random(7));
        var loop = new ScenarioLoop(game, "whack-a-mole, four players tapping heads") { Sampler = sampler };
        StartRound(game);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != "whack_play")
            {
                StartRound(game);
                return false;
            }
            fingers.BeforeFrame();
            return true;
        });
        Console.WriteLine($"  {fingers.Taps} taps, last scores {string.Join(",", PartyTable.progress.GData.data.players.Select(p => p.score))}, over {loop.Restarts + 1} rounds");
    }

    internal static void StartRound(BootedGame game)
    {
        game.LeaveRound();
        GameFlow.Go(WhackIndex, 0);
        game.RunUntil(() => Holes(game)?.Ready == true, 600, "the whack-a-mole holes");
        // The rule card waits for a tap or its countdown; the benchmark is about play, so it moves on at once.
        if (BootedGame.Value("flow.group") == "whack_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("flow.group") == "whack_play", 600, "the whack-a-mole round");
        game.SettleRound();
    }

    static HoleAi? Holes(BootedGame game) => game.World.FindComponents<HoleAi>().FirstOrDefault();

    /// <summary>Per seat: a finger that presses a showing head after a reaction time and lifts the frame after.</summary>
    internal sealed class Fingers(BootedGame game, Random random)
    {
        readonly int[] wait = new int[4];
        readonly Vector2?[] down = new Vector2?[4];
        HoleAi? holes;
        public int Taps;

        public void BeforeFrame()
        {
            if (holes is not { IsAlive: true }) holes = Holes(game);
            var camera = Camera.Main;
            for (int seat = 0; seat < 4; seat++)
            {
                if (down[seat] is { } at)
                {
                    Input.PushPointer(seat + 1, PointerPhase.Up, at);
                    down[seat] = null;
                    continue;
                }
                if (holes == null || camera == null || --wait[seat] > 0) continue;
                wait[seat] = 12 + random.Next(30);
                int hole = holes.selectHead.IndexOf(seat);
                if (hole < 0) continue;
                var p = camera.WorldToScreenPoint(holes.holeList[hole].Transform.Position);
                down[seat] = new Vector2(p.X, p.Y);
                Input.PushPointer(seat + 1, PointerPhase.Down, down[seat]!.Value);
                Taps++;
            }
        }
    }
}
