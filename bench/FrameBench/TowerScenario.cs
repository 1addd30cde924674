using System.Numerics;
using Engine.Input;
using PartyTable.core;
using PartyTable.games;

namespace FrameBench;

/// <summary>
/// Frame time and allocation of a four-player tower match headless: each box is let go after a random 0.3–1.2 s of
/// swinging, so towers grow, topple and rounds end and restart through the results.
/// </summary>
public static class TowerScenario
{
    internal const int TowerIndex = 2;

    static readonly AllocationSampler Sampler = new();

    public static void Run(BootedGame game, int frames, bool profile)
    {
        var loop = new ScenarioLoop(game, "tower, four players, dropping each box after 0.3-1.2 s") { Sampler = Sampler };
        var dropper = new Dropper(game, new Random(7));
        StartMatch(game);
        loop.Run(frames, () => NextFrame(game, dropper));
        // Stages are switched off one at a time while profiling, so the flow may stall: only drop, never restart.
        if (profile) StageProfile.Run(game, 300, dropper.BeforeFrame);
        Console.WriteLine($"  {dropper.Drops} drops over {loop.Restarts + 1} matches, tallest tower {dropper.Tallest:0.0} units");
    }

    /// <summary>Pushes this frame's input; false (after starting a new match) when the match had ended.</summary>
    static bool NextFrame(BootedGame game, Dropper dropper)
    {
        if (BootedGame.Value("flow.group") != "tower_play")
        {
            StartMatch(game);
            return false;
        }
        dropper.BeforeFrame();
        return true;
    }

    internal static void StartMatch(BootedGame game)
    {
        game.LeaveRound();
        GameFlow.Go(TowerIndex, 0);
        for (int i = 0; i < 10; i++) game.Tick();
        if (BootedGame.Value("flow.group") == "tower_rule") GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("flow.group") == "tower_play" && Logic(game) != null, 600, "the tower");
        game.SettleRound();
    }

    static LogicPileCube? Logic(BootedGame game) => game.World.FindComponents<LogicPileCube>().FirstOrDefault();

    /// <summary>Presses and lets go of the mouse once the hovering box has swung for its drawn time.</summary>
    internal sealed class Dropper(BootedGame game, Random random)
    {
        ObjCube? box;
        float after;
        bool pressed;

        public int Drops { get; private set; }
        public float Tallest { get; private set; }

        LogicPileCube? logic;

        public void BeforeFrame()
        {
            if (logic == null || !logic.IsAlive) logic = Logic(game);
            if (logic == null) return;
            Tallest = MathF.Max(Tallest, logic.maxy);
            if (pressed)
            {
                Input.PushPointer(0, PointerPhase.Up, new Vector2(540, 1300));
                pressed = false;
                Drops++;
                return;
            }
            if (logic.curObj != box)
            {
                box = logic.curObj;
                after = 0.3f + 0.9f * (float)random.NextDouble();
            }
            if (box == null || box.t < after) return;
            Input.PushPointer(0, PointerPhase.Down, new Vector2(540, 1300));
            pressed = true;
        }
    }
}
