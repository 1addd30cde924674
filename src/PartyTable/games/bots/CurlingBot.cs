using System.Numerics;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Curling: on its turn it aims at the best stone of another player lying in the house and throws hard to knock it
/// out, or, with none there, draws to the middle of the house (beside stones already lying there). It turns the
/// aim, holds the tap and lets go when the power bar reaches the power that slides a stone that far (read off the
/// rink's own response), each off by its strength's error in aim and length.
/// </summary>
public sealed class CurlingBot(LogicIceBall logic) : BotPolicy
{
    /// <summary>Where a stone comes to rest for a share of the largest force, measured on the rink.</summary>
    static readonly (float Share, float Distance)[] Slide =
        [(0.3f, 0f), (0.4f, 5.05f), (0.5f, 7.26f), (0.6f, 8.78f), (0.7f, 10.31f), (0.8f, 11.84f), (0.9f, 14.1f)];

    public const float aim_error = 5f, length_error = 1.8f;
    /// <summary>Power of a take-out, and how far off the middle a draw goes to pass a stone lying there.</summary>
    public const float take_out = 0.85f, beside = 0.55f, stone_gap = 0.5f;
    /// <summary>A careful player (aim noise below <see cref="careful"/>) takes out with a controlled hit that leaves its
    /// own stone in the house; a loose one hits hard, which forgives a poor line but flies on out.</summary>
    public const float soft_take_out = 0.68f, careful = 0.3f;
    /// <summary>How close the aim must be, in degrees, before the bar is charged.</summary>
    public const float aim_close = 0.6f;
    /// <summary>Frames a hold may go untaken by the rink before it is let go and pressed again.</summary>
    public const int unseen_frames = 24;

    readonly CurlingSeatThrow? _seat = logic.GetComponent<CurlingSeatThrow>();
    BallIce? _stone;
    float _angle, _share;
    int _unseen;

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Think(BotHand hand, float dt)
    {
        var seat = _seat;
        var stone = logic.ball;
        if (seat == null || stone == null || !logic.strattouch || GData.curidx != hand.Seat)
        {
            if (hand.Holding) hand.Hold(false);
            hand.Move(Vector2.Zero);
            return;
        }
        if (stone != _stone)
        {
            _stone = stone;
            Plan(hand, stone);
            hand.Wait(0.4f + hand.Skill.Reaction * 2);
        }
        if (!hand.Ready) return;
        // A hold the rink has not taken as a press after a moment (it began while no stone waited) is let go, so the
        // next is one.
        _unseen = hand.Holding && !seat.Charging ? _unseen + 1 : 0;
        if (_unseen > unseen_frames)
        {
            hand.Hold(false);
            _unseen = 0;
            return;
        }
        if (seat.Charging && hand.Holding)
        {
            // Let go on the rising bar at the planned power.
            if (seat.charge <= seat.charge_time && seat.Share(seat.charge) >= _share) hand.Hold(false);
            else if (seat.charge > seat.charge_time * 2) hand.Hold(false);
            return;
        }
        float turn = _angle - seat.angle;
        if (MathF.Abs(turn) > aim_close)
        {
            hand.Move(new Vector2(Math.Clamp(turn / 4f, -1f, 1f) * MathF.Max(0.5f, hand.Skill.Push), 0));
            return;
        }
        hand.Move(Vector2.Zero);
        if (!hand.Holding) hand.Hold(true);
    }

    void Plan(BotHand hand, BallIce stone)
    {
        var from = stone.Transform.Position;
        var house = logic.Transform.Find(LogicIceBall.house_name)?.Position ?? from + new Vector3(0, 0, 9.9f);
        var target = house;
        bool hit = false;
        float best = float.MaxValue;
        foreach (var b in logic.balls)
        {
            if (b == stone || !b.isScore || b.pidx == hand.Seat || !b.SceneObject.ActiveSelf) continue;
            var p = b.Transform.Position;
            float d = Flat(p - house).LengthSquared();
            if (d < best)
            {
                best = d;
                target = p;
                hit = true;
            }
        }
        if (!hit && Blocked(from, house, stone)) target = house + new Vector3(Blocked(from, house + new Vector3(beside, 0, 0), stone) ? -beside : beside, 0, 0);
        var to = target - from;
        float distance = Flat(to).Length() + hand.Noise(length_error);
        float limit = _seat?.aim_limit ?? 20f;
        _angle = Math.Clamp(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI + hand.Noise(aim_error), -limit, limit);
        _share = hit ? (hand.Skill.Noise < careful ? soft_take_out : take_out) + hand.Noise(0.05f) : ShareFor(distance);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A stone lies on the straight path from <paramref name="from"/> to <paramref name="to"/>.</summary>
    bool Blocked(Vector3 from, Vector3 to, BallIce self)
    {
        var a = Flat(from);
        var ab = Flat(to) - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return false;
        foreach (var b in logic.balls)
        {
            if (b == self || !b.SceneObject.ActiveSelf) continue;
            var p = Flat(b.Transform.Position) - a;
            float t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0f, 1f);
            if ((p - ab * t).Length() < stone_gap) return true;
        }
        return false;
    }

    /// <summary>The share of the largest force that slides a stone <paramref name="distance"/> along the rink.</summary>
    public static float ShareFor(float distance)
    {
        if (distance <= Slide[0].Distance) return Slide[0].Share;
        for (int i = 1; i < Slide.Length; i++)
        {
            var (s1, d1) = Slide[i];
            var (s0, d0) = Slide[i - 1];
            if (distance <= d1) return s0 + (s1 - s0) * (distance - d0) / (d1 - d0);
        }
        return Slide[^1].Share;
    }
}
