using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Tower: in its own turn it watches the swinging box and drops it when the box is over the top of the tower (the
/// highest standing box, or the base), off by its strength's aim error and late by its reaction.
/// </summary>
public sealed class TowerBot(LogicPileCube logic) : BotPolicy
{
    /// <summary>Aim error at full noise, as a share of the swing's width.</summary>
    public const float aim_error = 0.5f;

    ObjCube? _box;
    float _aim, _lastX;

    public override bool Alive => logic.IsAlive;

    /// <summary>The easy drop strays further: a child stacking against it should usually win.</summary>
    public static readonly BotSkill Easy = BotSkill.Easy with { Noise = 1.5f };

    public override BotSkill SkillFor(BotLevel level) => level == BotLevel.Easy ? Easy : base.SkillFor(level);

    public override void Think(BotHand hand, float dt)
    {
        var box = logic.curObj;
        if (logic.isOver || box == null || !box.IsReady || GData.curidx != hand.Seat) return;
        float swing = Math.Max(0.1f, C.config.build_cube_move_length);
        if (box != _box)
        {
            _box = box;
            _aim = TopX() + hand.Noise(swing * aim_error);
            _lastX = box.Transform.Position.X;
            hand.React();
        }
        float x = box.Transform.Position.X;
        bool crossed = (_lastX - _aim) * (x - _aim) <= 0;
        _lastX = x;
        if (!hand.Ready || !crossed) return;
        // An unsure player lets the box swing past once more.
        if (hand.Hesitates())
        {
            hand.Wait(0.2f);
            return;
        }
        if (hand.Tap()) _box = null;
    }

    float TopX()
    {
        float best = float.NegativeInfinity, x = 0;
        bool any = false;
        foreach (var b in logic.boxes)
        {
            if (!b.IsAlive || b.isGround) continue;
            var p = b.Transform.Position;
            if (p.Y > best)
            {
                best = p.Y;
                x = p.X;
                any = true;
            }
        }
        if (any) return x;
        return GPoint.Find(LogicPileCube.point_food)?.Transform.Position.X ?? 0;
    }
}
