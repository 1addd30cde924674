using System.Numerics;

namespace PartyTable.games;

/// <summary>
/// Blow ball: moves its ring to the far side of the ball from the goal it attacks and puffs while ring, ball and
/// goal stand roughly in line; a weaker player lines up more loosely and puffs less often.
/// </summary>
public sealed class BlowballBot(LogicBlow logic) : BotPolicy
{
    public const float behind = 1.2f, line_up = 0.7f;

    readonly BotPitch _pitch = new(logic.SceneObject);

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Think(BotHand hand, float dt)
    {
        var ring = Ring(hand.Seat);
        var ball = logic.ball;
        if (ring == null || ball == null || !ball.IsAlive || logic.endball)
        {
            hand.Move(Vector2.Zero);
            return;
        }
        var at = BotSteer.Flat(ring.Transform.Position);
        var b = BotSteer.Flat(ball.Transform.Position);
        var goal = _pitch.Attack(LogicFingerBall.TeamOf(hand.Seat));
        var g = goal - b;
        g = g.LengthSquared() > 1e-6f ? Vector2.Normalize(g) : Vector2.UnitY;
        var spot = b - g * behind;
        var to = spot - at;
        float distance = to.Length();
        // The ring glides: slow down near the spot so it does not overshoot.
        if (hand.Ready)
        {
            hand.Move(distance > 0.05f ? to / distance * Math.Clamp(distance / 0.8f, 0.2f, 1f) * hand.Skill.Push : Vector2.Zero);
            hand.Wait(hand.Skill.Reaction * 0.5f);
        }
        var push = b - at;
        float lined = push.LengthSquared() > 1e-6f ? Vector2.Dot(Vector2.Normalize(push), g) : 0f;
        if (lined > line_up + hand.Noise(0.2f) && push.Length() < 3.5f && !hand.Hesitates()) hand.Tap();
    }

    SeatBlower? Ring(int seat)
    {
        foreach (var b in logic.blowers)
            if (b.index == seat && b.IsAlive && b.SceneObject.ActiveSelf) return b;
        return null;
    }
}
