using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real whack-a-mole scene on a fresh world, opened on the rule step of a small whack state (rule, play, result)
/// as the game opens it behind the rule card, with the given seats taken, round length and wave formulas.
/// <see cref="Begin"/> presses the rule card's start.
/// </summary>
public sealed class WhackFixture : IDisposable
{
    public const int RuleStep = 0, PlayStep = 1, ResultStep = 2;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicWhackMole Logic;
    public readonly HoleAi Holes;
    public readonly WhackCursors Cursors;
    public int Overs;

    /// <param name="funs">wave length from / to, head count from / to, of the elapsed wave time n</param>
    /// <param name="setup">changes the hole settings before the holes start</param>
    public WhackFixture(float total, string[] funs, int[] seats, Action<HoleAi>? setup = null)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        string[] names = [HoleAi.fun_min_time, HoleAi.fun_max_time, HoleAi.fun_min_num, HoleAi.fun_max_num];
        var data = OneGameFlow.Data("whack", 8, new Base { total_player = 4, whack_total_time = total },
            names.Select((name, i) => new FunModel { name = name, fun = funs[i] }));
        OneGameFlow.Boot(data);
        GameFlow.Go(1, RuleStep);
        GHead.Init(path => Assets.Load<SkeletonData>(path));
        GMsg.Add(Actor.msg_over, () => Overs++);

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_whack", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicWhackMole>()!;
        Cursors = Scene.GetComponent<WhackCursors>()!;
        Holes = Scene.GetComponentInChildren<HoleAi>()!;
        setup?.Invoke(Holes);
    }

    public void Tick(int frames = 1) => Frames.Tick(frames);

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

    /// <summary>Lets the holes be laid out, then starts the round as the rule card's start does.</summary>
    public void Begin()
    {
        if (!RunUntil(() => Holes.Ready, 5)) throw new InvalidOperationException("the holes were not laid out");
        GameFlow.Next();
    }

    /// <summary>Holes showing a head now, with their owners.</summary>
    public List<(int Hole, int Seat)> Showing() =>
        Holes.selectHead.Select((seat, hole) => (hole, seat)).Where(h => h.seat >= 0).ToList();

    public Vector2 ScreenOf(int hole)
    {
        var p = Camera.Main!.WorldToScreenPoint(Holes.holeList[hole].Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses (with one finger per entry, all in the same frame) and lifts on the next frame.</summary>
    public void Tap(params Vector2[] at)
    {
        for (int i = 0; i < at.Length; i++) Input.PushPointer(i, PointerPhase.Down, at[i]);
        Tick();
        for (int i = 0; i < at.Length; i++) Input.PushPointer(i, PointerPhase.Up, at[i]);
        Tick();
    }

    public int[] Scores => GData.data.players.Select(p => p.score).ToArray();

    public IEnumerable<string> Errors => Frames.Log.Lines.Concat(Progress.Log.Lines).Where(l => l.Contains("[error]", StringComparison.Ordinal));

    public void Dispose()
    {
        if (!Scene.IsDestroyed) Frames.World.DestroyImmediate(Scene);
        Frames.Dispose();
        Progress.Dispose();
    }
}
