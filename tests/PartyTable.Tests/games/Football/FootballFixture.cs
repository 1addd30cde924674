using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games.Football;

/// <summary>
/// The real football scene on a fresh world, the seats given taken, the flow standing on the play step of a small
/// football state (team, play, result) whose <c>win_condition</c> is given; the round's ball and players are made as
/// the play step's messages make them.
/// </summary>
public sealed class FootballFixture : IDisposable
{
    public const int PlayStep = 1;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicFingerBall Logic;

    public FootballFixture(int winCondition, float timeLimit, params int[] seats)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var data = new GameData
        {
            config = new Base
            {
                total_player = 4, force_hit_football = 6, force_hit_wall = 4, velocity_move_max = 8,
                sfx_goal = "sfx_goal", sfx_hit_football = "sfx_hit", sfx_football_start = "sfx_whistle",
            },
            colors = ["#E04036", "#2B5BDB", "#FFCF33", "#34D399"],
            states =
            [
                new PlayModel { name = "root", index = 0, state = ["start"] },
                new PlayModel { name = "football", index = 1, need2team = true, win_condition = winCondition, state = ["team", "play", "result"] },
            ],
        };
        foreach (var name in new[] { "start", "team", "play", "result", "develper" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }] });
        Game.Init(data);
        C.Init();
        GameFlow.Init();
        GameFlow.Go(1, PlayStep);

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_football", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicFingerBall>()!;
        Logic.time_limit = timeLimit;
        Tick();
        GMsg.Invoke(LogicFingerBall.msg_addplayer);
        GMsg.Invoke(LogicFingerBall.msg_addball);
        Tick(2);
    }

    public FootBall Ball => Logic.ball!;

    public void Tick(int frames = 1) => Frames.Tick(frames);

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 10)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    /// <summary>Rolls the ball from where it is at <paramref name="velocity"/>.</summary>
    public void Roll(Vector3 velocity)
    {
        Ball.rigid!.Velocity = velocity;
        Tick();
    }

    /// <summary>Places the ball and rolls it.</summary>
    public void Shoot(Vector3 from, Vector3 velocity)
    {
        Ball.Transform.Position = from;
        Tick();
        Roll(velocity);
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
