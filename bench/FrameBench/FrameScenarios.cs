using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace FrameBench;

/// <summary>
/// The cost of a game frame headless (everything the frame loop runs, physics included; no drawing, as headless
/// has no renderer) and the managed memory it allocates, in the game list and in a four-player curling match.
/// Each measured frame is timed alone and wrapped in GC.GetAllocatedBytesForCurrentThread after a warm-up
/// (<see cref="ScenarioLoop"/>).
/// </summary>
public static class FrameScenarios
{
    const int CurlingIndex = 1;

    static readonly AllocationSampler Sampler = new();

    /// <summary>Also break the allocations down by stage and by component type.</summary>
    public static bool Profile { get; set; }

    public static void Run(int frames)
    {
        using var game = new BootedGame(seed: 1);
        for (int seat = 0; seat < GData.seat_count; seat++) GData.ActivePlayer(seat, seat);
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("hud.open") == "gamelistpanel", 600, "the game list");
        new ScenarioLoop(game, "game list, idle") { Sampler = Sampler }.Run(frames, () => true);
        if (Profile) StageProfile.Run(game, 600);

        var drag = new WheelDrag();
        new ScenarioLoop(game, "game list, dragging the wheel up and down every second") { WarmUpFrames = 0 }.Run(frames, () =>
        {
            drag.BeforeFrame();
            return true;
        });
        if (Profile) StageProfile.Run(game, 600, drag.BeforeFrame);
        Console.WriteLine($"  panels now: {BootedGame.Value("hud.open")}");

        Curling(game, frames);
        TowerScenario.Run(game, frames, Profile);
        ArenaScenario.Run(game, frames);
        RoadScenario.Run(game, frames);
        RaceScenario.Run(game, frames, Sampler);
        TeamScenarios.Run(game, frames, Profile);
        WhackScenario.Run(game, frames, Sampler);
        game.Lines.PrintSummary();
    }

    static void Curling(BootedGame game, int frames)
    {
        var thrower = new Thrower(game, new Random(5));
        int throws = 0;
        var loop = new ScenarioLoop(game, "curling, four players, throwing whenever a stone waits") { Sampler = Sampler };
        StartMatch(game);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != "curling_play")
            {
                StartMatch(game);
                return false;
            }
            if (thrower.BeforeFrame() && loop.Measuring) throws++;
            return true;
        });
        if (Profile)
        {
            StageProfile.Run(game, 300, () =>
            {
                if (BootedGame.Value("flow.group") != "curling_play") StartMatch(game);
                thrower.BeforeFrame();
            });
        }
        Console.WriteLine($"  rinks now: {game.World.FindComponents<LogicIceBall>().Count}");
        Console.WriteLine($"  {throws} throws started over {loop.Restarts + 1} matches; systems: {string.Join(", ", game.World.Systems.Select(s => s.GetType().Name))}");
    }

    internal static void StartMatch(BootedGame game)
    {
        game.LeaveRound();
        GameFlow.Go(CurlingIndex, 0);
        for (int i = 0; i < 10; i++) game.Tick();
        // The rule card waits for a tap or its countdown; the benchmark is about play, so it moves on at once.
        if (BootedGame.Value("flow.group") == "curling_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("flow.group") == "curling_play" && game.World.FindComponents<LogicIceBall>().Count > 0, 600, "the curling rink");
        game.SettleRound();
    }

    /// <summary>The running game's logic, never one of a match that already ended.</summary>
    static LogicIceBall? Logic(BootedGame game) =>
        LogicIceBall.Running is { IsAlive: true, action: not null } logic && logic.World == game.World ? logic : null;

    /// <summary>Presses the middle of the wheel, drags it up or down for half a second, lets go; once a second.</summary>
    internal sealed class WheelDrag
    {
        readonly Random random = new(3);
        int frame;

        public void BeforeFrame()
        {
            int i = frame++;
            if (i % 60 == 0) Input.PushPointer(0, PointerPhase.Down, new Vector2(540, 900));
            else if (i % 60 < 30) Input.PushPointer(0, PointerPhase.Move, new Vector2(540, 900 + ((i / 60) % 2 == 0 ? 1 : -1) * (i % 60) * 12 + random.Next(-5, 6)));
            else if (i % 60 == 30) Input.PushPointer(0, PointerPhase.Up, new Vector2(540, 900));
        }
    }

    /// <summary>Takes the waiting stone, pulls it back over a dozen frames and lets go, as a player would.</summary>
    internal sealed class Thrower(BootedGame game, Random random)
    {
        int step = -1;
        Vector2 from, to;

        /// <summary>Pushes this frame's pointer input; true when a throw begins.</summary>
        public bool BeforeFrame()
        {
            if (step < 0)
            {
                var logic = Logic(game);
                if (logic?.ball == null || !logic.strattouch || Camera.Main is not { } camera) return false;
                var stone = logic.ball.Transform.Position;
                from = Screen(camera.WorldToScreenPoint(stone));
                to = Screen(camera.WorldToScreenPoint(stone + new Vector3((float)(random.NextDouble() - 0.5), 0, -(1 + 3 * (float)random.NextDouble()))));
                Input.PushPointer(0, PointerPhase.Down, from);
                step = 0;
                return true;
            }
            step++;
            if (step <= 12) Input.PushPointer(0, PointerPhase.Move, Vector2.Lerp(from, to, step / 12f));
            else { Input.PushPointer(0, PointerPhase.Up, to); step = -1; }
            return false;
        }

        static Vector2 Screen(Vector3 p) => new(p.X, p.Y);
    }
}
