using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Road crossing: every seat's avatar hops one lane forward per tap (or push up), each completed hop scores a
/// point, and a car, a train or the back edge of the moving view puts it out. The game ends when the last avatar
/// is out, or when <see cref="time_limit"/> seconds of travel have run out (so careful hoppers cannot keep a round
/// going for ever); the scores are the hops made.
/// </summary>
public sealed class LogicCrossRoad : Component, IRoundClock
{
    public const string msg_addplayer = "addplayer";
    public const float head_scale = 0.6f;
    /// <summary>Avatars are a little narrower than a lane, so traffic in the next lane passes them by.</summary>
    public const float body_scale = 0.8f;
    public const string pool_hit = "pool_hit";
    public const string pool_win = "pool_win";

    [NonSerializedState] public List<Actor> players = [];
    public int killer_count;
    /// <summary>The lanes, to knock an avatar out along its lane's traffic.</summary>
    public RoadRoller? roads;
    public MoveRoller? roller;
    /// <summary>Rig-relative z below which an avatar counts as caught by the back edge rather than by traffic.</summary>
    public float back_edge = -1.5f;
    /// <summary>Rig-relative z no hop may pass: the top of the camera's view (5 ahead, 8 half-height) less the
    /// score chips, so a fast tapper waits for the road to catch up instead of hopping out of sight.</summary>
    public float front_edge = 10f;
    /// <summary>Seconds the view travels before the round ends with whoever is still in.</summary>
    public float time_limit = 90f;
    public float time_left = 90f;
    public const string sfx_timeup = "sfx_whistle";

    [NonSerializedState] public bool isOver;
    readonly List<UpHop> upHops = new(4);
    readonly HashSet<Actor> knocked = [];
    HopPopups? popups;
    SceneObject? clockView;
    Callback? onAdd, onKill, onOver;
    bool registered, leaving;
    int flowState = -1;

    protected override void Awake()
    {
        GPoint.Init();
        onAdd = AddPlayer;
        onKill = KillOne;
        onOver = Over;
        GMsg.Add(msg_addplayer, onAdd);
        GMsg.Add(DetectHitCar.msg_killone, onKill);
        GMsg.Add(Actor.msg_over, onOver);
        registered = true;
        flowState = GameFlow.idx;
        time_left = time_limit;
        RoadAutomation.Register(this);
    }

    public float TimeLeft => time_left;

    public float TimeLimit => time_limit;

    /// <summary>Runs the clock while the view travels; at zero the round ends with the avatars still in.</summary>
    public void Tick(float seconds)
    {
        if (isOver || roller is not { IsMoving: true }) return;
        time_left = MathF.Max(0, time_left - seconds);
        if (time_left > 0) return;
        GSound.play(sfx_timeup, 1);
        GMsg.Invoke(Actor.msg_over);
    }

    public void AddPlayer()
    {
        players = GActor.Add();
        foreach (var actor in players)
        {
            actor.Transform.LocalScale = new Vector3(body_scale);
            if (actor.rigid != null)
            {
                // Hops move the body; pushes and gravity do not.
                actor.rigid.useGravity = false;
                actor.rigid.constraints = RigidbodyConstraints.FreezeAll;
            }
            var jump = actor.SceneObject.AddComponent<ActionJump>();
            jump.canLandAt = InView;
            actor.SceneObject.AddComponent<DetectHitCar>();
            if (actor.tranHead != null) actor.tranHead.LocalScale = new Vector3(head_scale);
            if (actor.pdata != null) upHops.Add(new UpHop(jump, actor.pdata.index));
        }
        killer_count = players.Count;
        popups = new HopPopups(players);
    }

    public void KillOne()
    {
        killer_count -= 1;
        if (killer_count <= 0) GMsg.Invoke(Actor.msg_over);
    }

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        Celebrate();
        // The pill goes with the score chips, which the results step closes.
        RoundClockView.Hide(clockView);
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    /// <summary>Confetti over the avatars with the most hops: where they stand, or where they were caught (never
    /// below the back edge, so it stays in view).</summary>
    void Celebrate()
    {
        int best = 0;
        foreach (var actor in players) best = Math.Max(best, actor.pdata?.score ?? 0);
        if (best <= 0) return;
        foreach (var actor in players)
        {
            if (actor.pdata?.score != best) continue;
            var p = actor.Transform.Position;
            float z = roller == null ? p.Z : MathF.Max(p.Z, roller.Transform.Position.Z + back_edge + 1f);
            GFx.Play(pool_win, p.X, p.Y, z);
        }
    }

    /// <summary>Avatars still in the round.</summary>
    public int Alive
    {
        get
        {
            int n = 0;
            foreach (var a in players)
                if (IsIn(a)) n++;
            return n;
        }
    }

    bool InView(float z) => roller == null || z <= roller.Transform.Position.Z + front_edge;

    public static bool IsIn(Actor actor) => actor.IsAlive && actor.SceneObject.ActiveInHierarchy;

    void KnockOutFallen()
    {
        foreach (var actor in players)
        {
            if (IsIn(actor) || actor.tranHead == null || !knocked.Add(actor)) continue;
            KnockOut.Play(actor.tranHead, KnockDirection(actor), HeadPicture(actor));
            var at = actor.tranHead.Position;
            GFx.Play(pool_hit, at.X, at.Y, at.Z);
        }
    }

    static Sprite? HeadPicture(Actor actor)
    {
        int head = actor.pdata?.head ?? -1;
        return head >= 0 && head < Game.img_heads.Count ? Game.img_heads[head] : null;
    }

    int KnockDirection(Actor actor)
    {
        var at = actor.Transform.Position;
        if (roller != null && at.Z < roller.Transform.Position.Z + back_edge) return 0;
        var lane = roads?.LaneAt(at.Z);
        return lane is { cREnum: not CREnum.none } ? lane.dir : (at.X >= 0 ? 1 : -1);
    }

    protected override void Update()
    {
        // The scene opens behind the rule card; leaving from there (or any way but the results) takes it along.
        if (GameFlow.idx != flowState)
        {
            if (!leaving) World.Destroy(SceneObject);
            leaving = true;
            return;
        }
        // The sensor reports before it takes the avatar away, so the fall is seen here, a frame on.
        KnockOutFallen();
        if (!isOver) popups?.Update();
        // The pill comes with the play step, not behind the rule card.
        if (clockView == null && GameFlow.startgame && !isOver) clockView = RoundClockView.Show(this);
        Tick(Engine.Timing.Time.DeltaTime);
    }

    // The hop tween moves the body after Update; the head is put on it here so it never trails a frame behind.
    protected override void LateUpdate()
    {
        foreach (var actor in players)
        {
            if (!IsIn(actor) || actor.isOver || actor.tranHead == null) continue;
            actor.tranHead.Position = actor.Transform.Position;
            actor.tranHead.LocalRotation = Quaternion.Identity;
        }
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(msg_addplayer, onAdd!);
        GMsg.Remove(DetectHitCar.msg_killone, onKill!);
        GMsg.Remove(Actor.msg_over, onOver!);
        foreach (var hop in upHops) hop.Remove();
        upHops.Clear();
    }

    protected override void OnDestroy()
    {
        Unregister();
        RoundClockView.Hide(clockView);
        RoadAutomation.Unregister(this);
    }
}
