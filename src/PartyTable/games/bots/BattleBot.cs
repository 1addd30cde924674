using System.Numerics;

namespace PartyTable.games;

/// <summary>Battle balls: runs for the loose ball it will reach first, leading its roll, and keeps off the rim.</summary>
public sealed class BattleBot(LogicBattleBall logic) : BotPolicy
{
    public const float rim = 4.6f;

    readonly List<(Vector2 At, Vector2 Velocity)> _balls = [];

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Look()
    {
        _balls.Clear();
        if (logic.point_add == null) return;
        foreach (var ball in logic.point_add.Children)
        {
            if (!ball.SceneObject.ActiveInHierarchy) continue;
            var body = ball.SceneObject.GetComponent<Engine.Physics.Rigidbody>();
            _balls.Add((BotSteer.Flat(ball.Position), BotSteer.Velocity(body)));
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
        Vector2? best = null;
        float bestTime = float.MaxValue;
        foreach (var (ball, v) in _balls)
        {
            // Roughly when the figure gets there, and where the ball will be by then.
            float t = Vector2.Distance(ball, at) / 4f;
            var aim = ball + v * t * (1f - hand.Skill.Noise * 0.5f);
            if (aim.Length() > rim) aim = Vector2.Normalize(aim) * rim;
            float time = Vector2.Distance(aim, at);
            if (time < bestTime)
            {
                bestTime = time;
                best = aim;
            }
        }
        var target = best ?? Vector2.Zero;
        BotSteer.Push(hand, target - at, best == null ? 0.3f : 1f);
    }
}
