using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Battle balls: loose balls drop into the arena at random places and roll off in random directions, faster and
/// faster as the round goes on; a player who touches one eats it for a point. The round lasts
/// <see cref="Base.battle_ball_totaltime"/> seconds.
/// </summary>
public sealed class LogicBattleBall : Component
{
    public const string path_ball = "obj/ball_random_move";
    public const string path_look = "scenery/arena/ball";
    public const int looks = 5;
    public const string point_ball = "point_ball";
    public const string fun_min = "fun_star_min_time";
    public const string fun_max = "fun_star_max_time";
    /// <summary>The pacing formulas' variable: seconds played when a ball drops.</summary>
    public const string pace_variable = "n";
    public const string pool_win = "pool_win";

    [NonSerializedState] public List<Actor> players = [];
    public float totalTime;
    public float next_time;
    [NonSerializedState] public Transform? point_add;

    public float actorMass = 20f;
    public float actorDrag = 3f;
    public float roundTime;
    public int drops;
    public bool isOver;

    /// <summary>Balls made while the arena loads (<see cref="balls_ahead"/>), used again once eaten.</summary>
    public const int balls_ahead = 40;

    [NonSerializedState] public ArenaClock? clock;
    InstancePool? _balls;
    readonly Dictionary<SceneObject, SpriteRenderer?> _looks = [];
    readonly Sprite?[] _lookSprites = new Sprite?[looks];
    [NonSerializedState] public ScorePop? pops;
    Callback? onAdd, onOver;
    bool registered;
    int state;
    int paceSlot;
    readonly int[] _seen = new int[progress.GData.seat_count];

    /// <summary>Seconds played so far.</summary>
    public float Elapsed => roundTime - totalTime;

    public bool Running => GameFlow.startgame && totalTime > 0 && !isOver;

    protected override void Start()
    {
        GameFlow.startgame = false;
        state = GameFlow.idx;
        GPool.Init();
        GPoint.Init();
        onAdd = AddPlayer;
        onOver = Over;
        GMsg.Add(LogicDodgeBalls.msg_addplayer, onAdd);
        GMsg.Add(Actor.msg_over, onOver);
        registered = true;
        roundTime = totalTime = next_time = C.config.battle_ball_totaltime;
        point_add = GPoint.Find(point_ball)?.Transform;
        PrepareBalls();
        paceSlot = GFun.Slot(pace_variable);
        clock = SceneObject.GetComponentInChildren<ArenaClock>(includeInactive: true);
        pops = SceneObject.GetComponentInChildren<ScorePop>(includeInactive: true);
        clock?.Show(totalTime, roundTime);
        BattleAutomation.Register(this);
    }

    public void AddPlayer()
    {
        players = GActor.Add();
        foreach (var actor in players)
        {
            if (actor.GetComponent<DetectEatBall>() == null) actor.AddComponent<DetectEatBall>();
            ArenaActors.Tune(actor, actorMass, actorDrag);
            if (actor.pdata != null && (uint)actor.pdata.index < _seen.Length) _seen[actor.pdata.index] = actor.pdata.score;
        }
    }

    protected override void Update()
    {
        if (ArenaScene.CloseIfLeft(SceneObject, state) || !Running) return;
        if (totalTime <= next_time) Add();
        totalTime -= Time.DeltaTime;
        clock?.Show(totalTime, roundTime);
        ShowPoints();
        if (totalTime <= 0) GMsg.Invoke(Actor.msg_over);
    }

    /// <summary>Drops the next ball and draws when the one after it comes; the formulas read the seconds played.</summary>
    public void Add()
    {
        GFun.Set(paceSlot, Elapsed);
        float min = GFun.Calculate(fun_min);
        float max = GFun.Calculate(fun_max);
        next_time -= Rand.Range(min, max);
        if (point_add == null) return;
        var local = new Vector3(Rand.Range(-2f, 2f), 0.1f, Rand.Range(-3f, 3f));
        if (_balls == null) return;
        var ball = _balls.Take(point_add, point_add.TransformPoint(local), Quaternion.Identity);
        ball.Transform.LocalPosition = local;
        var look = _looks.GetValueOrDefault(ball);
        if (look != null) look.Sprite = _lookSprites[Rand.Range(0, looks)];
        drops++;
    }

    /// <summary>The ball pool and the ball pictures, made while the arena loads so that drops allocate nothing;
    /// an eaten ball goes back to the pool (<see cref="GObj.Destroy"/>) and drops again.</summary>
    void PrepareBalls()
    {
        if (GRes.Load<Prefab>(path_ball) == null)
        {
            Log.Error("can not find prefab:" + path_ball);
            return;
        }
        for (int i = 0; i < looks; i++) _lookSprites[i] = GRes.Load<Sprite>(path_look + i);
        _balls = new InstancePool(Transform, "ball_pool", parent =>
        {
            var ball = GRes.Inst(path_ball, Vector3.Zero, Vector3.Zero, parent)!;
            _looks[ball] = ball.Transform.Find("look")?.SceneObject.GetComponent<SpriteRenderer>();
            if (ball.GetComponent<BallRandomMove>() == null) ball.AddComponent<BallRandomMove>();
            return ball;
        });
        _balls.Reserve(balls_ahead);
    }

    /// <summary>A "+1" over whoever just ate a ball.</summary>
    void ShowPoints()
    {
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i].pdata;
            if (p == null || (uint)p.index >= _seen.Length || p.score == _seen[p.index]) continue;
            if (p.score > _seen[p.index]) pops?.Show(players[i].Transform.Position, p.score - _seen[p.index]);
            _seen[p.index] = p.score;
        }
    }

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        ShowPoints();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"battle over: {drops} balls dropped, scores [{string.Join(",", players.Select(a => a.pdata?.score ?? 0))}] after {Elapsed:0.00} s"));
        clock?.Finish(timeUp: totalTime <= 0);
        Celebrate();
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    /// <summary>Confetti over the players with the most balls (none when nobody ate one).</summary>
    void Celebrate()
    {
        int best = 0;
        foreach (var a in players) best = Math.Max(best, a.pdata?.score ?? 0);
        if (best == 0) return;
        foreach (var a in players)
        {
            if (a.pdata?.score != best) continue;
            var p = a.Transform.Position;
            GFx.Play(pool_win, p.X, p.Y, p.Z);
        }
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(LogicDodgeBalls.msg_addplayer, onAdd!);
        GMsg.Remove(Actor.msg_over, onOver!);
    }

    protected override void OnDestroy()
    {
        Unregister();
        BattleAutomation.Unregister(this);
    }
}
