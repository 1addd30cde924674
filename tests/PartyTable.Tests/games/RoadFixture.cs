using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real road crossing scene on a fresh world, opened on the rule step of a small road state (rule, play,
/// result) as the game opens it, with the given seats taken. <see cref="Start"/> goes on to play and spawns the
/// avatars; <see cref="Meadow"/> turns lanes into grass so that only what a test puts there can hit anyone.
/// </summary>
public sealed class RoadFixture : IDisposable
{
    public const int PlayStep = 1;
    public const int ResultStep = 2;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicCrossRoad Logic;
    public readonly MoveRoller Rig;
    public readonly RoadRoller Roads;
    public int Overs;

    public RoadFixture(params int[] seats)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var config = new Base { total_player = 4, total_head = 4, velocity_move_max = 8, sfx_hit_football = "sfx_hit" };
        OneGameFlow.Boot(OneGameFlow.Data("road", 6, config));
        GameFlow.Go(1, 0);
        GMsg.Add(Actor.msg_over, () => Overs++);

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_road", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicCrossRoad>()!;
        Rig = Logic.roller!;
        Roads = Logic.roads!;
        Tick();
    }

    /// <summary>The rule card's start: on to play, avatars spawned.</summary>
    public void Start()
    {
        GameFlow.Next();
        GMsg.Invoke(LogicCrossRoad.msg_addplayer);
        Tick();
    }

    /// <summary>Lanes <paramref name="from"/> to <paramref name="to"/> become grass without trees or traffic.</summary>
    public void Meadow(int from, int to)
    {
        for (int z = from; z <= to; z++)
        {
            var lane = Roads.LaneAt(z)!;
            lane.Clear();
            lane.cREnum = CREnum.none;
            lane.CheckState();
        }
        foreach (var tree in Scene.GetComponentsInChildren<RandomRes>(true)) tree.Set(PoolObj.park);
        foreach (var name in new[] { Road.pool_car, Road.pool_train })
        {
            var pool = GPool.Get(name)!;
            foreach (var vehicle in Children(pool.Transform).ToList())
            {
                Tweens.Kill(vehicle);
                vehicle.LocalPosition = PoolObj.park;
                pool.Enqueue(vehicle.SceneObject);
            }
        }
    }

    public static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    public Actor Avatar(int seat) => Logic.players.Single(a => a.pdata!.index == seat);

    public void Tap(int seat) => GMsg.Invoke("click_" + seat);

    public void Tick(int frames = 1) => Frames.Tick(frames);

    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 20)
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
        Frames.Dispose();
        Progress.Dispose();
    }
}
