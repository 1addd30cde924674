using System.Numerics;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// Battle balls: runs for the loose ball it can reach first, leading its roll, and sticks with it until it is
/// eaten or another one is clearly nearer, so it does not dither between two; it keeps off the rim.
/// </summary>
public sealed class BattleBot(LogicBattleBall logic) : BotPolicy
{
    public const float rim = 4.6f, run_speed = 4f;
    /// <summary>A new ball must be this much quicker to reach before the computer changes its mind.</summary>
    public const float switch_share = 0.7f;

    readonly List<(Transform Ball, Vector2 At, Vector2 Velocity)> _balls = [];
    readonly Transform?[] _chasing = new Transform?[4];

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Look()
    {
        _balls.Clear();
        if (logic.point_add == null) return;
        foreach (var ball in logic.point_add.Children)
        {
            if (!ball.SceneObject.ActiveInHierarchy) continue;
            var body = ball.SceneObject.GetComponent<Engine.Physics.Rigidbody>();
            _balls.Add((ball, BotSteer.Flat(ball.Position), BotSteer.Velocity(body)));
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
        Vector2? best = null, kept = null;
        Transform? bestBall = null;
        float bestTime = float.MaxValue, keptTime = float.MaxValue;
        foreach (var (ball, position, v) in _balls)
        {
            // Roughly when the figure gets there, and where the ball will be by then.
            float t = Vector2.Distance(position, at) / run_speed;
            var aim = position + v * t * (1f - hand.Skill.Noise * 0.5f);
            if (aim.Length() > rim) aim = Vector2.Normalize(aim) * rim;
            float time = Vector2.Distance(aim, at);
            if (ball == _chasing[hand.Seat])
            {
                kept = aim;
                keptTime = time;
            }
            if (time < bestTime)
            {
                bestTime = time;
                best = aim;
                bestBall = ball;
            }
        }
        if (kept != null && bestTime > keptTime * switch_share) best = kept;
        else _chasing[hand.Seat] = bestBall;
        var target = best ?? Vector2.Zero;
        BotSteer.Push(hand, target - at, best == null ? 0.3f : 1f);
    }
}
