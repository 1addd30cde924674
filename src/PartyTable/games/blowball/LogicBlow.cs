using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Blow ball: one ball on a table with a goal at each end, as in football. Every finger pressed on the table blows
/// the ball away from it, strongest close to the ball, and the blows of all fingers add up, so both teams can blow at
/// once; a seat on keys or a pad blows from its own <see cref="SeatBlower"/> with each tap. Team 0 scores in the top
/// goal, team 1 in the bottom one; a goal is cheered, and two seconds later the ball is back on the centre spot. The
/// round ends after <c>win_condition</c> goals in all or when <see cref="GoalGameLogic.time_limit"/> seconds of play
/// have run out, and its end moves the flow on, whoever posted "over".
/// </summary>
public sealed class LogicBlow : GoalGameLogic
{
    public const string path_ball = "obj/ball_a";
    public const string ball_name = "ball_a";
    public const float ray_length = 100f;

    public Vector3 addForce;
    [NonSerializedState] public Ball? ball;
    /// <summary>The force of a blow right at the ball.</summary>
    public float ratioForce = 10f;
    /// <summary>World units per second the ball never goes faster than, however many blow.</summary>
    public float max_speed = 11f;
    /// <summary>Share of its speed the ball keeps per physics step while a goal is cheered.</summary>
    public float goal_damping = 0.85f;
    /// <summary>Height of the table top the fingers press on.</summary>
    public float table_height = -0.45f;
    public BlowMarks? marks;
    public List<SeatBlower> blowers = [];

    /// <summary>Fingers blowing in the last frame (pointers and seat blowers).</summary>
    [NonSerializedState] public int blowing;

    // Pointers that went down on a HUD control (pause, a button) belong to the HUD and never blow.
    readonly HashSet<int> _hudPointers = [];

    public LogicBlow() : base(timeLimit: 90f) { }

    protected override Component? CurrentBall => ball;

    protected override void Start()
    {
        marks ??= SceneObject.GetComponentInChildren<BlowMarks>(includeInactive: true);
        if (blowers.Count == 0) blowers = SceneObject.GetComponentsInChildren<SeatBlower>(includeInactive: true);
        base.Start();
    }

    protected override void AddHandlers()
    {
        Listen(Controller.msg_add, Add);
        Listen(Controller.msg_touch, Blow);
        Listen(Controller.msg_move, Blow);
        Listen(Controller.msg_end, Blow);
    }

    protected override void Announce(bool live)
    {
        if (live) BlowballAutomation.Register(this);
        else BlowballAutomation.Unregister(this);
    }

    /// <summary>Creates the ball under "point_ball"; a second call while one exists does nothing.</summary>
    public void Add() => ball = SpawnBall(ball, ball_name, at => GRes.Inst(path_ball, at.Position, Vector3.Zero, at));

    protected override void Play() => Blow();

    /// <summary>Sums the blows of every pressed finger and every puffing seat blower into the ball's force.</summary>
    public void Blow()
    {
        marks?.Begin();
        blowing = 0;
        if (ball == null || !ball.IsAlive || round == null || round.endball || round.isOver)
        {
            addForce = Vector3.Zero;
            if (ball != null && ball.IsAlive) ball.AddForce(Vector3.Zero);
            marks?.End();
            foreach (var b in blowers) b.ShowGust(Vector3.Zero, live: false);
            return;
        }
        var at = ball.Transform.Position;
        var sum = Vector3.Zero;
        var camera = Camera.Main;
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Pressed && OnHudControl(p.Position)) _hudPointers.Add(p.Id);
            if (!p.IsDown)
            {
                _hudPointers.Remove(p.Id);
                continue;
            }
            if (_hudPointers.Contains(p.Id) || camera == null) continue;
            var ray = camera.ScreenPointToRay(p.Position);
            if (!HitTable(ray.Origin, ray.Direction, out var hit)) continue;
            sum += BlowForce.Of(at, hit, ray.Direction, ratioForce);
            marks?.Mark(hit, at);
            blowing++;
        }
        foreach (var b in blowers)
        {
            b.ShowGust(at);
            if (!b.Blowing) continue;
            var spot = b.Transform.Position;
            sum += BlowForce.Of(at, spot with { Y = table_height }, -Vector3.UnitY, ratioForce);
            blowing++;
        }
        marks?.End();
        addForce = sum with { Y = 0 };
        ball.AddForce(addForce);
    }

    protected override void FixedUpdate()
    {
        var body = ball?.rigid;
        if (body == null) return;
        var v = body.Velocity;
        // While a goal is cheered the ball settles in the net instead of bouncing back out of it.
        if (round is { endball: true }) body.Velocity = v * goal_damping;
        else if (v.Length() > max_speed) body.Velocity = Actor.Limit(v, max_speed);
    }

    /// <summary>Where a finger's ray meets the table top, within <see cref="ray_length"/>. The table is flat and nothing
    /// stands on it but the ball, so this is the physics ray cast against it, without a query (and its allocations)
    /// per finger and frame.</summary>
    public bool HitTable(Vector3 origin, Vector3 direction, out Vector3 hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        if (MathF.Abs(dir.Y) < 1e-6f) return false;
        float t = (table_height - origin.Y) / dir.Y;
        if (t < 0 || t > ray_length) return false;
        hit = origin + dir * t;
        return true;
    }

    bool OnHudControl(Vector2 position)
    {
        var hit = World.GetSystem<EventSystem>()?.Raycast(position);
        if (hit == null) return false;
        var obj = hit.Value.Object;
        return EventSystem.FindHandler<IPointerDownHandler>(obj) != null || EventSystem.FindHandler<IPointerClickHandler>(obj) != null;
    }

    /// <summary>The ball still on the centre spot, the seat blowers back home.</summary>
    public override void Kickoff()
    {
        if (ball != null && ball.IsAlive)
        {
            if (ball.rigid != null)
            {
                ball.rigid.Velocity = Vector3.Zero;
                ball.rigid.AngularVelocity = Vector3.Zero;
            }
            ball.AddForce(Vector3.Zero);
            ball.Transform.Position = GPoint.dicpoint.TryGetValue(point_ball, out var p) ? p.Transform.Position : Vector3.Zero;
        }
        foreach (var b in blowers) b.Home();
    }

    protected override void OnRoundOver()
    {
        addForce = Vector3.Zero;
        if (ball != null && ball.IsAlive)
        {
            ball.AddForce(Vector3.Zero);
            if (ball.rigid != null) ball.rigid.Velocity = Vector3.Zero;
        }
    }
}
