using System.Numerics;

namespace PartyTable.games;

/// <summary>
/// Finger football: the team-mate nearer the ball gets behind it (on the line from the ball to the goal it attacks,
/// going round the ball when it stands on the wrong side) and runs through it; the other one guards its own goal
/// between the ball and the net.
/// </summary>
public sealed class FootballBot(LogicFingerBall logic) : BotPolicy
{
    public const float behind = 1.1f, round_side = 1.3f, guard_share = 0.3f;

    readonly BotPitch _pitch = new(logic.SceneObject);

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Think(BotHand hand, float dt)
    {
        var me = BotSteer.Figure(logic.players, hand.Seat);
        var ball = logic.ball;
        if (me == null || ball == null || !ball.IsAlive || logic.endball)
        {
            hand.Move(Vector2.Zero);
            return;
        }
        int team = LogicFingerBall.TeamOf(hand.Seat);
        var at = BotSteer.Flat(me.Transform.Position);
        var b = BotSteer.Flat(ball.Transform.Position) + BotSteer.Velocity(ball.rigid) * 0.2f;
        if (!Nearest(team, hand.Seat, b, at))
        {
            var home = _pitch.Defend(team);
            BotSteer.Push(hand, home + (b - home) * guard_share - at, 0.8f);
            return;
        }
        BotSteer.Push(hand, Strike(at, b, _pitch.Attack(team)));
    }

    /// <summary>Where to run to shoot the ball at <paramref name="b"/> towards <paramref name="goal"/> from <paramref name="at"/>.</summary>
    public static Vector2 Strike(Vector2 at, Vector2 b, Vector2 goal)
    {
        var g = goal - b;
        g = g.LengthSquared() > 1e-6f ? Vector2.Normalize(g) : Vector2.UnitY;
        var spot = b - g * behind;
        var fromBall = at - b;
        float along = Vector2.Dot(fromBall, g);
        var side = new Vector2(-g.Y, g.X);
        float lateral = Vector2.Dot(fromBall, side);
        // Behind the ball and in line: run through it.
        if (along < -0.3f && MathF.Abs(lateral) < 0.45f) return b + g - at;
        // On the wrong side: go round it, not through it towards one's own goal.
        if (along > -0.3f) return b + side * (lateral >= 0 ? round_side : -round_side) - g * 0.6f - at;
        return spot - at;
    }

    bool Nearest(int team, int seat, Vector2 ball, Vector2 at)
    {
        float mine = Vector2.DistanceSquared(at, ball);
        foreach (var a in logic.players)
        {
            int other = a.pdata?.index ?? -1;
            if (other == seat || other < 0 || LogicFingerBall.TeamOf(other) != team || !a.IsAlive) continue;
            float d = Vector2.DistanceSquared(BotSteer.Flat(a.Transform.Position), ball);
            if (d < mine || (d == mine && other < seat)) return false;
        }
        return true;
    }
}
