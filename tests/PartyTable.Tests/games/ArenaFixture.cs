using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// One of the real arena scenes (dodge or battle balls) on a fresh world: the seats given taken, the flow standing on
/// the rule step of a small state (rule, play, result) as the game's own does when its scene opens, the players
/// added. <see cref="Release"/> is the rule card's start.
/// </summary>
public sealed class ArenaFixture : IDisposable
{
    public const int PlayStep = 1;
    public const int ResultStep = 2;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly List<string> Posted = [];

    public ArenaFixture(string scene, int seed, params int[] seats)
    {
        Rand.SetSeed(seed);
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var data = OneGameFlow.Data("arena", 1, new Base { total_player = 4, battle_ball_totaltime = 60, velocity_move_max = 8 },
        [
            new FunModel { name = "fun_star_min_time", fun = "1.5+6/(n+2)" },
            new FunModel { name = "fun_star_max_time", fun = "3+12/(n+2)" },
        ]);
        data.parameter = ["n"];
        Game.Init(data);
        C.Init();
        Game5Data.Apply(new Game5Data.Game5info
        {
            snowballbase = new Game5Data.Game5Base { minball = 2, delaytime = 2.5, mathf_k = 12, mathf_r = 0.15 },
        });
        GameFlow.Init();
        GameFlow.Go(1, 0);
        GMsg.Add(Actor.msg_over, () => Posted.Add(Actor.msg_over));
        GMsg.Add(LogicDodgeBalls.msg_killone, () => Posted.Add(LogicDodgeBalls.msg_killone));

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/" + scene, Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Tick();
        GMsg.Invoke(LogicDodgeBalls.msg_addplayer);
        Tick();
    }

    public T Logic<T>() where T : Component => Scene.GetComponent<T>()!;

    public List<Actor> Actors => Scene.GetComponentsInChildren<Actor>(includeInactive: true);

    public Actor ActorOf(int seat) => Actors.Single(a => a.pdata!.index == seat);

    /// <summary>The rule card's start: a forward step of the flow.</summary>
    public void Release() => GameFlow.Next();

    public void Tick(int frames = 1) => Frames.Tick(frames);

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void Dispose()
    {
        if (!Scene.IsDestroyed) Frames.World.DestroyImmediate(Scene);
        Frames.Dispose();
        Progress.Dispose();
    }
}
