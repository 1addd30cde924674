using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games.Blowball;

/// <summary>
/// The real blow-ball scene on a fresh world, the seats given taken, the flow standing on the play step of a small
/// blow-ball state (team, play, result) whose <c>win_condition</c> is given; the ball is made as the play step makes
/// it ("Add"), unless <c>addBall</c> is false. Fingers press through the engine's pointers, as a player's would.
/// </summary>
public sealed class BlowballFixture : IDisposable
{
    public const int PlayStep = 1;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicBlow Logic;

    public BlowballFixture(int winCondition, float timeLimit, int[] seats, bool addBall = true)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var data = new GameData
        {
            config = new Base { total_player = 4, force_hit_wall = 4, sfx_goal = "sfx_goal", sfx_football_start = "sfx_whistle" },
            colors = ["#E04036", "#2B5BDB", "#FFCF33", "#34D399"],
            states =
            [
                new PlayModel { name = "root", index = 0, state = ["start"] },
                new PlayModel { name = "blowball", index = 1, need2team = true, win_condition = winCondition, state = ["team", "play", "result"] },
            ],
        };
        foreach (var name in new[] { "start", "team", "play", "result", "develper" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }] });
        Game.Init(data);
        C.Init();
        GameFlow.Init();
        GameFlow.Go(1, PlayStep);

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_blowball", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicBlow>()!;
        Logic.time_limit = timeLimit;
        Tick();
        if (addBall) GMsg.Invoke(Controller.msg_add);
        Tick(2);
    }

    public Ball Ball => Logic.ball!;

    public void Tick(int frames = 1) => Frames.Tick(frames);

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60));

    public bool RunUntil(Func<bool> done, float seconds = 10)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    /// <summary>The logical screen point over a table point.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(int finger, Vector3 at) => Input.PushPointer(finger, PointerPhase.Down, Screen(at));

    public void Lift(int finger, Vector3 at) => Input.PushPointer(finger, PointerPhase.Up, Screen(at));

    /// <summary>Places the ball, still.</summary>
    public void Place(Vector3 at)
    {
        Ball.Transform.Position = at;
        Ball.rigid!.Velocity = Vector3.Zero;
        Tick();
    }

    public bool Advanced => GameFlow.idx_child > PlayStep;

    public void Dispose()
    {
        Frames.World.DestroyImmediate(Scene);
        GPoint.Clear();
        Frames.Dispose();
        Progress.Dispose();
    }
}
