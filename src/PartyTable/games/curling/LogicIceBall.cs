using System.Numerics;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.games;

/// <summary>
/// Curling: the players take turns, in roster order, to flick one stone each from "point_ball" into the house. After
/// every throw, once all stones rest, the stones in the house are counted per player; the game ends when one player
/// has <see cref="Base.ice_ball_over_total"/> stones in the house at once, or when every seat has thrown its
/// <see cref="rounds"/> stones (then most stones in the house wins). A stone nobody throws within
/// <see cref="idle_time"/> throws itself weakly, so a table that walks away still reaches the results; so does one
/// held or stirred past <see cref="turn_cap"/>.
/// </summary>
public sealed class LogicIceBall : Component
{
    public const string path_ball = "obj/ball_ice_circle";
    public const string ball_name = "ball_ice_circle";
    public const string point_ball = "point_ball";
    public const string pool_light = "pool_light";
    public const string pool_win = "pool_win";
    public const string msg_start_energy = "msg_start_energy";
    public const string msg_end_energy = "msg_end_energy";
    public const float ray_length = 100f;
    public const int slots = 4;
    public const string house_name = "house";

    /// <summary>The game being played now, for its HUD; null between matches.</summary>
    public static LogicIceBall? Running { get; private set; }

    public Vector3 addForce;
    [NonSerializedState] public BallIce? ball;
    public float ratioForce = 100f;
    public Vector3 start_pos;
    [NonSerializedState] public Action? action;
    public float wait_add;
    public int build_count = -1;
    [NonSerializedState] public List<BallIce> balls = new(12);
    public bool isOver;
    public bool strattouch;

    /// <summary>Stones each seat throws in a match.</summary>
    public int rounds = 5;
    /// <summary>Seconds a waiting stone waits for its player before it throws itself.</summary>
    public float idle_time = 12f;
    /// <summary>The last seconds of that wait, counted down on the HUD.</summary>
    public float idle_countdown = 5f;
    /// <summary>Share of the largest force a stone throws itself with: it stops short and leaves play.</summary>
    public float idle_power = 0.1f;
    /// <summary>Longest a turn lasts however long its stone is held or stirred: a finger resting on the table would
    /// otherwise keep the wait from ever running out.</summary>
    public float turn_cap = 30f;
    /// <summary>Seconds left before the waiting stone throws itself.</summary>
    public float wait_throw;
    /// <summary>Seconds the waiting stone has waited for its throw.</summary>
    public float waited;
    /// <summary>Longest wait for the rink to come to rest after a throw; a stone still creeping then is stopped where
    /// it is, so a wedged or jittering stone cannot hold the round forever.</summary>
    public float settle_cap = 12f;
    /// <summary>Seconds the rink has been waited on since the last throw.</summary>
    public float settle;
    /// <summary>Stones thrown so far per roster position.</summary>
    public int[] thrown = new int[slots];

    /// <summary>Layers the aiming ray may hit.</summary>
    public int rayMask = Physics.AllLayers;

    Callback? onTouch, onMove, onEnd, onAdd, onOver;
    Transform? house;
    bool registered;

    protected override void Start()
    {
        GPoint.Init();
        GPool.Init();
        onTouch = OnTouch;
        onMove = OnMove;
        onEnd = OnEnd;
        onAdd = Add;
        onOver = Over;
        GMsg.Add(Controller.msg_touch, onTouch);
        GMsg.Add(Controller.msg_move, onMove);
        GMsg.Add(Controller.msg_end, onEnd);
        GMsg.Add(Controller.msg_add, onAdd);
        GMsg.Add(Actor.msg_over, onOver);
        registered = true;
        PrepareStones();
        wait_add = C.config.ice_ball_start_wait_time;
        action = Runing;
        build_count = 0;
        balls = new List<BallIce>(12);
        thrown = new int[slots];
        GData.InitCurindex();
        Running = this;
        RoomTarget.total = (int)C.config.ice_ball_over_total;
        CurlingAutomation.Register(this);
    }

    protected override void Update() => action?.Invoke();

    public void Runing()
    {
        wait_add -= Time.DeltaTime;
        if (ball != null)
        {
            WaitForThrow();
            return;
        }
        if (wait_add > 0 || !Settled()) return;
        CalculateScore();
        if (isOver || RoundsDone())
        {
            Over();
            return;
        }
        if (build_count > 0) GData.Next();
        Add();
    }

    void WaitForThrow()
    {
        if (!strattouch) return;
        waited += Time.DeltaTime;
        wait_throw -= Time.DeltaTime;
        if (wait_throw <= 0) Throw(Straight() * (idle_power * C.config.ice_ball_max_force));
    }

    /// <summary>A player is at the waiting stone: its wait for a throw starts again.</summary>
    public void Stir() => wait_throw = Math.Min(idle_time, turn_cap - waited);

    /// <summary>Seconds shown before the waiting stone throws itself; null while there is no need to show them.</summary>
    public float? IdleCountdown => ball != null && strattouch && wait_throw <= idle_countdown ? MathF.Max(0, wait_throw) : null;

    /// <summary>Down the lane, from the throwing point towards the house.</summary>
    public static Vector3 Straight() => Vector3.UnitZ;

    /// <summary>True when every taken seat has thrown all its stones.</summary>
    public bool RoundsDone()
    {
        bool any = false;
        for (int i = 0; i < slots && i < GData.data.players.Count; i++)
        {
            if (!GData.data.players[i].active || GData.outState[i]) continue;
            any = true;
            if (thrown[i] < rounds) return false;
        }
        return any;
    }

    /// <summary>Stones a roster position has still to throw (the waiting one included).</summary>
    public int StonesLeft(int seat) => (uint)seat < slots ? Math.Max(0, rounds - thrown[seat]) : 0;

    /// <summary>The round of the stone being played, counted from 1.</summary>
    public int Round => (uint)GData.curidx < slots ? Math.Min(rounds, thrown[GData.curidx] + 1) : 1;

    bool Settled()
    {
        if (AllAtRest()) return true;
        settle += Time.DeltaTime;
        if (settle < settle_cap) return false;
        foreach (var b in balls) b.Stop();
        return AllAtRest();
    }

    /// <summary>True when every stone rests; stops at the first stone still moving.</summary>
    public bool AllAtRest()
    {
        foreach (var b in balls)
        {
            if (!b.isSleep()) return false;
        }
        return true;
    }

    InstancePool? _stones, _heads;

    /// <summary>Every stone of the match and its head, made while the rink loads so that a throw allocates none;
    /// stones stay on the ice, so copies are made ahead, never used twice.</summary>
    void PrepareStones()
    {
        _stones = Ahead(path_ball, "stone_pool");
        _heads = Ahead(BallIce.path_head, "head_pool");
    }

    InstancePool? Ahead(string path, string name)
    {
        if (GRes.Load<Prefab>(path) == null) return null;
        var pool = new InstancePool(Transform, name, parent => GRes.Inst(path, Vector3.Zero, Vector3.Zero, parent)!, reuse: false);
        pool.Reserve(rounds * slots);
        return pool;
    }

    /// <summary>A head for a stone's player, made ahead while the rink loaded (null without a running rink's pool).</summary>
    public SceneObject? TakeHead(Vector3 at, Transform? parent) => _heads?.Take(parent, at, Quaternion.Identity);

    public void Add()
    {
        var point = GPoint.Find(point_ball);
        if (point == null) return;
        var obj = _stones != null ? _stones.Take(point.Transform, point.Transform.Position, Quaternion.Identity)
            : GRes.Inst(path_ball, point.Transform.Position, Vector3.Zero, point.Transform);
        if (obj == null) return;
        obj.Name = ball_name;
        var stone = obj.GetComponent<BallIce>() ?? obj.AddComponent<BallIce>();
        ball = stone;
        balls.Add(stone);
        strattouch = true;
        waited = 0;
        Stir();
        GMsg.Invoke(msg_start_energy);
    }

    public void OnTouch()
    {
        if (!strattouch) return;
        if (!Cast(out var hit)) return;
        var stone = hit.Collider.SceneObject.GetComponentInParent<BallIce>();
        // Only the stone that waits can be taken: a press on a stone already in play counts as a miss, so no one
        // flicks an earlier stone out of the house.
        if (stone == null || (ball != null && stone != ball)) return;
        ball = stone;
        start_pos = hit.Point;
        Stir();
    }

    public void OnMove()
    {
        if (ball == null) return;
        if (strattouch) Stir();
        GMsg.Invoke(C.msg_update_energy, ShotForce());
    }

    public void OnEnd()
    {
        if (ball == null) return;
        Throw(ShotForce());
    }

    /// <summary>Throws the waiting stone with <paramref name="force"/> (already clamped) for the current player.</summary>
    public void Throw(Vector3 force)
    {
        if (ball == null) return;
        strattouch = false;
        GMsg.Invoke(msg_end_energy, force);
        ball.AddForce(force);
        if ((uint)GData.curidx < slots) thrown[GData.curidx]++;
        Next();
    }

    /// <summary>The throw is done: the next stone waits for the rink to settle.</summary>
    public void Next()
    {
        addForce = Vector3.Zero;
        ball = null;
        wait_add = C.config.ice_ball_start_wait_time;
        settle = 0;
        build_count++;
    }

    /// <summary>The force of the shot being aimed, from the press point to where the pointer now is, clamped.</summary>
    public Vector3 ShotForce()
    {
        var p = start_pos;
        if (Cast(out var hit))
        {
            p.X = hit.Point.X;
            p.Z = hit.Point.Z;
        }
        addForce = Force(start_pos, p, ratioForce, C.config.ice_ball_max_force);
        return addForce;
    }

    /// <summary>Flings away from the drag: (start − p) × ratio on the ground plane, no longer than <paramref name="max"/>.</summary>
    public static Vector3 Force(Vector3 start, Vector3 p, float ratio, float max)
    {
        var f = new Vector3((start.X - p.X) * ratio, 0, (start.Z - p.Z) * ratio);
        float length = f.Length();
        if (length > max && length > 0) f *= max / length;
        return f;
    }

    bool Cast(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(Controller.PointerPosition);
        return Physics.Raycast(ray.Origin, ray.Direction, ray_length, rayMask, out hit);
    }

    /// <summary>Counts the stones in the house per player, lights them, and writes the counts as the scores.</summary>
    public void CalculateScore()
    {
        var counts = new int[slots];
        float total = C.config.ice_ball_over_total;
        foreach (var b in balls)
        {
            if ((uint)b.pidx >= slots) continue;
            if (b.isScore) counts[b.pidx]++;
            if (counts[b.pidx] >= total) isOver = true;
        }
        foreach (var b in balls)
        {
            if (!b.isScore || (uint)b.pidx >= slots) continue;
            var p = b.Transform.Position;
            if (counts[b.pidx] >= total) GFx.Play(pool_win, p.X, p.Y, p.Z);
            else if (!isOver) GFx.Play(pool_light, p.X, p.Y, p.Z);
        }
        int n = Math.Min(C.config.total_player, slots);
        var scores = new List<int>(n);
        for (int i = 0; i < n; i++) scores.Add(counts[i]);
        GData.UpdateScore(scores);
    }

    /// <summary>The stone in the house nearest its centre, of those still in play; null when the house is empty.</summary>
    public BallIce? Closest()
    {
        // Looked up once: the HUD asks every frame.
        house ??= Transform.Find(house_name);
        if (house == null) return null;
        var centre = house.Position;
        BallIce? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in balls)
        {
            if (!b.isScore || !b.SceneObject.ActiveSelf) continue;
            var d = b.Transform.Position - centre;
            float distance = d.X * d.X + d.Z * d.Z;
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = b;
        }
        return best;
    }

    public void Over()
    {
        action = null;
        GameFlow.Next();
        Unregister();
        GPoint.Clear();
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(Controller.msg_touch, onTouch!);
        GMsg.Remove(Controller.msg_move, onMove!);
        GMsg.Remove(Controller.msg_end, onEnd!);
        GMsg.Remove(Controller.msg_add, onAdd!);
        GMsg.Remove(Actor.msg_over, onOver!);
    }

    protected override void OnDestroy()
    {
        if (Running == this)
        {
            Running = null;
            RoomTarget.total = 0;
        }
        Unregister();
        CurlingAutomation.Unregister(this);
    }
}
