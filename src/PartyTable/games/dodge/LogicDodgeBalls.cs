using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Dodge balls: rows of killer snowballs sweep across the round arena at a fixed interval, longer as time goes on;
/// a player a ball touches is out. The round ends when at most one player is left or when <see cref="timeCap"/>
/// seconds have been played; whoever is still standing then scores 1.
/// </summary>
public sealed class LogicDodgeBalls : Component
{
    public const string path_killer = "obj/ball_killer";
    public const string point_ball = "point_ball";
    public const string row_name = "killmove";
    public const string msg_addplayer = "addplayer";
    public const string msg_killone = "killone";
    public const string pool_win = "pool_win";
    public const string pool_warn = "pool_warn";
    /// <summary>The warning arrow stands just outside the rim, where a row comes in.</summary>
    public const float warn_radius = 6.1f;
    /// <summary>The arrow's centre keeps this far from the middle sideways, so at the left and right of the rim, where
    /// the screen leaves no room outside it, the whole arrow stays on the screen.</summary>
    public const float warn_side = 5.8f;
    /// <summary>Rows start and end on a circle of this radius around the world origin.</summary>
    public const float path_radius = 5f;

    [NonSerializedState] public List<Actor> players = [];
    /// <summary>Rows are launched only while this is above 0; it is not counted down.</summary>
    public float totalTime;
    public float frame_next_add;
    [NonSerializedState] public Transform? point_add;
    public float posy;
    public int killer_count;
    public float inittime;

    /// <summary>Seconds a round may last; nothing else ends it when players keep dodging.</summary>
    public float timeCap = 60f;
    /// <summary>Steering feel in this arena: heavier, more damped figures than the shared template.</summary>
    public float actorMass = 20f;
    public float actorDrag = 3f;
    public int rows;
    public bool isOver;

    Callback? onAdd, onOver, onKill;
    bool registered;
    int state;
    /// <summary>Killer balls made while the arena loads, used again by later rows once their row has passed or they hit.</summary>
    public const int killers_ahead = 48;

    [NonSerializedState] public ArenaClock? clock;
    InstancePool? _killers, _rows;
    /// <summary>Rows (each carrying its balls) made ahead, used again once a row has crossed.</summary>
    public const int rows_ahead = 8;

    /// <summary>Seconds left before the cap ends the round.</summary>
    public float TimeLeft => MathF.Max(0, timeCap - inittime);

    /// <summary>The flow has released the round and it is not over yet.</summary>
    public bool Running => GameFlow.startgame && !isOver;

    protected override void Start()
    {
        GameFlow.startgame = false;
        state = GameFlow.idx;
        GPoint.Init();
        onAdd = AddPlayer;
        onOver = Over;
        onKill = KillOne;
        GMsg.Add(msg_addplayer, onAdd);
        GMsg.Add(Actor.msg_over, onOver);
        GMsg.Add(msg_killone, onKill);
        registered = true;
        inittime = 0;
        totalTime = C.config.battle_ball_totaltime;
        point_add = GPoint.Find(point_ball)?.Transform;
        posy = point_add?.Position.Y ?? 0;
        GPool.Init();
        PrepareKillers();
        frame_next_add = 0;
        clock = SceneObject.GetComponentInChildren<ArenaClock>(includeInactive: true);
        clock?.Show(timeCap, timeCap);
        DodgeAutomation.Register(this);
    }

    public void AddPlayer()
    {
        players = GActor.Add();
        foreach (var actor in players)
        {
            if (actor.pdata != null) actor.pdata.score = 1;
            ArenaActors.Tune(actor, actorMass, actorDrag);
        }
        killer_count = players.Count;
        GMsg.Invoke(C.msg_refresh_ui);
    }

    protected override void Update()
    {
        if (ArenaScene.CloseIfLeft(SceneObject, state) || !Running) return;
        float dt = Time.DeltaTime;
        inittime += dt;
        clock?.Show(TimeLeft, timeCap);
        if (inittime >= timeCap)
        {
            GMsg.Invoke(Actor.msg_over);
            return;
        }
        // The cap runs even when no rows are configured, so such a round still ends.
        if (totalTime <= 0) return;
        frame_next_add -= dt;
        if (frame_next_add <= 0) Add();
    }

    /// <summary>Balls in a row after <paramref name="seconds"/> of play: r·k·t / (r·t + k), whole, at least
    /// <paramref name="minball"/>.</summary>
    public static int RowLength(double seconds, int k, double r, int minball)
    {
        double v = r * k * seconds / (r * seconds + k);
        return Math.Max(minball, (int)v);
    }

    /// <summary>Start and end of a row's path: opposite points of the circle, the end turned by
    /// <paramref name="deviation"/> degrees.</summary>
    public static (Vector3 Start, Vector3 End) Path(int angle, int deviation, float y)
    {
        float a = angle * MathF.PI / 180f;
        float e = (angle + deviation + 180) * MathF.PI / 180f;
        return (new Vector3(path_radius * MathF.Cos(a), y, path_radius * MathF.Sin(a)),
                new Vector3(path_radius * MathF.Cos(e), y, path_radius * MathF.Sin(e)));
    }

    /// <summary>Where ball <paramref name="k"/> of <paramref name="n"/> stands, relative to the row's start: on the
    /// line across the path, centred, neighbours <paramref name="spacing"/> × |path| apart.</summary>
    public static Vector3 BallOffset(int k, int n, float spacing, Vector3 start, Vector3 end)
    {
        var d = end - start;
        var across = new Vector3(-d.Z, 0, d.X);
        return (k - (n - 1) / 2f) * spacing * across;
    }

    public void Add()
    {
        frame_next_add = Game5Data.delaytime;
        if (point_add == null) return;
        int a = Rand.Range(0, 360);
        int b = Rand.Range(-30, 30);
        var (start, end) = Path(a, b, posy);
        var row = _rows != null ? _rows.Take(point_add, start, point_add.Rotation) : World.Create(row_name, point_add);
        row.Transform.Position = start;
        float spacing = Rand.Range(0.1f, 0.2f) + 0.2f;
        int n = RowLength(inittime, Game5Data.mathf_k, Game5Data.mathf_r, Game5Data.minball);
        for (int k = 0; k < n; k++)
        {
            var p = start + BallOffset(k, n, spacing, start, end);
            _killers?.Take(row.Transform, new Vector3(p.X, posy, p.Z), Quaternion.Identity);
        }
        var move = row.GetComponent<KillerMove>() ?? row.AddComponent<KillerMove>();
        move.Begin(end, start);
        Warn(a);
        rows++;
    }

    /// <summary>The killer-ball pool, made while the arena loads so that rows allocate no balls in play.</summary>
    void PrepareKillers()
    {
        if (GRes.Load<Prefab>(path_killer) == null)
        {
            Log.Error("can not find prefab:" + path_killer);
            return;
        }
        _killers = new InstancePool(Transform, "killer_pool", parent =>
        {
            var ball = GRes.Inst(path_killer, Vector3.Zero, Vector3.Zero, parent)!;
            if (ball.GetComponent<DetectKilled>() == null) ball.AddComponent<DetectKilled>();
            return ball;
        });
        _killers.Reserve(killers_ahead);
        _rows = new InstancePool(Transform, "row_pool", parent =>
        {
            var row = World.Create(row_name, parent);
            row.AddComponent<KillerMove>();
            return row;
        });
        _rows.Reserve(rows_ahead);
    }

    /// <summary>Flashes the arrow outside the rim at <paramref name="angle"/> degrees, pointing in.</summary>
    static void Warn(int angle)
    {
        var pool = GPool.Get(pool_warn);
        if (pool == null) return;
        var arrow = pool.Dequeue();
        // The picture points down the screen; turned by angle − 90° it points at the centre.
        float turn = angle - 90;
        foreach (var particles in arrow.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
            particles.StartRotation = new Vector2(turn, turn);
        float r = angle * MathF.PI / 180f;
        GFx.Play(arrow, Math.Clamp(warn_radius * MathF.Cos(r), -warn_side, warn_side), 0.6f, warn_radius * MathF.Sin(r));
        Tweens.DelayedCall(GFx.give_back_seconds, PoolObj.GiveBack, arrow, pool);
    }

    /// <summary>A player was hit: the round ends when at most one is left.</summary>
    public void KillOne()
    {
        killer_count--;
        GMsg.Invoke(C.msg_refresh_ui);
        if (killer_count <= 1) GMsg.Invoke(Actor.msg_over);
    }

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"dodge over: standing [{string.Join(",", DodgeAutomation.Standing(this))}] after {inittime:0.00} s"));
        clock?.Show(TimeLeft, timeCap);
        clock?.Finish(timeUp: inittime >= timeCap);
        Celebrate();
        Unregister();
        GPoint.Clear();
        GMsg.Invoke(C.msg_refresh_ui);
        GameFlow.Next();
    }

    /// <summary>Confetti over everyone still standing.</summary>
    void Celebrate()
    {
        foreach (var actor in players)
        {
            if (actor.pdata is not { score: > 0 } || !actor.SceneObject.ActiveInHierarchy) continue;
            var p = actor.Transform.Position;
            GFx.Play(pool_win, p.X, p.Y, p.Z);
        }
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(msg_addplayer, onAdd!);
        GMsg.Remove(Actor.msg_over, onOver!);
        GMsg.Remove(msg_killone, onKill!);
    }

    protected override void OnDestroy()
    {
        Unregister();
        DodgeAutomation.Unregister(this);
    }
}
