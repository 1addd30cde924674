using System.Numerics;

namespace PartyTable.games;

/// <summary>
/// Dodge balls: steers away from the killer balls that will pass close within its look-ahead (each row's pace and
/// heading are known), slipping into the gaps of a row, and keeps off the rim. A weaker player looks less far
/// ahead and turns later.
/// </summary>
public sealed class DodgeBot(LogicDodgeBalls logic) : BotPolicy
{
    public const float danger = 1.5f, safe_radius = 3.2f;

    readonly List<(Vector2 At, Vector2 Velocity)> _balls = [];

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Look()
    {
        _balls.Clear();
        if (logic.point_add == null) return;
        foreach (var row in logic.point_add.Children)
        {
            if (!row.SceneObject.ActiveInHierarchy || row.SceneObject.GetComponent<KillerMove>() is not { } move) continue;
            var v = BotSteer.Flat(move.Heading) * move.Speed;
            foreach (var ball in row.Children)
                if (ball.SceneObject.ActiveInHierarchy) _balls.Add((BotSteer.Flat(ball.Position), v));
        }
    }

    public override void Think(BotHand hand, float dt)
    {
        var me = BotSteer.Figure(logic.players, hand.Seat);
        if (me == null || !logic.Running)
        {
            hand.Move(Vector2.Zero);
            return;
        }
        var at = BotSteer.Flat(me.Transform.Position);
        float horizon = 0.5f + (1f - hand.Skill.Noise) * 1.5f;
        var push = Vector2.Zero;
        foreach (var (ball, v) in _balls)
        {
            var rel = ball - at;
            float speed2 = v.LengthSquared();
            float t = speed2 > 1e-6f ? Math.Clamp(-Vector2.Dot(rel, v) / speed2, 0f, horizon) : 0f;
            var near = rel + v * t;
            float d = near.Length();
            if (d >= danger) continue;
            // Away from where the ball will pass; sideways to its path when it comes straight on.
            var away = d > 1e-3f ? -near / d : new Vector2(-v.Y, v.X);
            if (speed2 > 1e-6f)
            {
                var side = Vector2.Normalize(new Vector2(-v.Y, v.X));
                away += side * MathF.Sign(Vector2.Dot(-near, side) + 1e-4f);
            }
            push += away * ((danger - d) / danger) / (1f + t);
        }
        float r = at.Length();
        if (r > safe_radius) push += -at / r * (r - safe_radius);
        else if (push == Vector2.Zero) push = -at * 0.15f;
        BotSteer.Push(hand, push, push.Length() < 0.2f ? push.Length() * 5f : 1f);
    }
}
