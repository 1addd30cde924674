using PartyTable.progress;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Road crossing: hops into the next lane when no car (or announced train) will be where it lands for a while,
/// hurries when the back edge of the view comes close or traffic nears its own lane, and stays in view instead of
/// running far ahead. A weaker player looks less far ahead and reacts later, so it misjudges more gaps.
/// </summary>
public sealed class RoadBot(LogicCrossRoad logic) : BotPolicy
{
    public const float car_half = 0.75f, train_half = 4.5f, body_half = 0.45f;
    /// <summary>Seconds one hop takes.</summary>
    public const float hop_time = 0.2f;
    /// <summary>Lanes ahead of the view's back edge the computer keeps to, unless pushed.</summary>
    public const float lead_limit = 6f;
    /// <summary>Seconds ahead a careful player plans its next gap.</summary>
    public const float max_plan = 3f;

    readonly List<(float X, float Z, float Half)> _vehicles = [];
    readonly bool[] _pending = new bool[4];
    PoolObj? _cars, _trains;

    public override bool Alive => logic.IsAlive && !logic.isOver;

    /// <summary>The easy player notices a gap later and doubts more often: a child crossing against it should usually
    /// get further.</summary>
    public static readonly BotSkill Easy = BotSkill.Easy with { Reaction = 0.8f, Hesitate = 0.45f };

    public override BotSkill SkillFor(BotLevel level) => level == BotLevel.Easy ? Easy : base.SkillFor(level);

    public override void Look()
    {
        _vehicles.Clear();
        _cars ??= GPool.Get(Road.pool_car);
        _trains ??= GPool.Get(Road.pool_train);
        Gather(_cars, car_half);
        Gather(_trains, train_half);
    }

    void Gather(PoolObj? pool, float half)
    {
        if (pool == null || !pool.IsAlive) return;
        foreach (var child in pool.Transform.Children)
        {
            var p = child.Position;
            // Vehicles left at the end of their run (or parked) wait there; they only count while driving.
            if (p.Y > -50 && MathF.Abs(p.X) < Road.half_length * (half > car_half ? 2 : 1) - 0.01f) _vehicles.Add((p.X, p.Z, half));
        }
    }

    public override void Think(BotHand hand, float dt)
    {
        var me = Mine(hand.Seat);
        if (me == null || logic.roads == null || logic.roller == null) return;
        if (_pending[hand.Seat])
        {
            if (!hand.Ready) return;
            _pending[hand.Seat] = false;
            hand.Tap();
            hand.Wait(hop_time + 0.05f);
            return;
        }
        if (!hand.Ready || !logic.roller.IsMoving && !logic.roller.IsWaiting) return;
        var at = me.Transform.Position;
        float lane = MathF.Round(at.Z);
        if (MathF.Abs(at.Z - lane) > 0.05f) return; // mid-hop
        float reaction = hand.Skill.Reaction;
        float edge = logic.roller.Transform.Position.Z + logic.back_edge;
        // The edge only closes in once the view rolls; while it waits at the start there is time for a good gap.
        bool pushed = logic.roller.IsMoving && at.Z < edge + 1.6f;
        bool threatened = !Clear(lane, at.X, 0, reaction + hop_time + 0.3f);
        if (!pushed && !threatened && at.Z >= edge + lead_limit) return;
        float landed = reaction + hop_time + 0.1f;
        if (!Clear(lane + 1, at.X, reaction, landed)) return;
        // How long the next lane must stay clear: a short look for a weak player; a careful one also waits there
        // until the lane after it opens.
        float stay = 0.25f + (1f - hand.Skill.Noise) * 0.9f;
        if (hand.Skill.Noise < 0.5f) stay = MathF.Max(stay, NextGap(lane + 2, at.X, landed, max_plan) - reaction);
        bool comfortable = Clear(lane + 1, at.X, reaction, reaction + hop_time + stay);
        if (!comfortable && !pushed && !threatened) return;
        if (!pushed && !threatened && hand.Hesitates())
        {
            hand.Wait(0.3f);
            return;
        }
        _pending[hand.Seat] = true;
        hand.Wait(reaction * Rand.Range(0.7f, 1.3f));
    }

    /// <summary>Seconds from now until lane <paramref name="z"/> lets a hop in, looked for from <paramref name="from"/>
    /// up to <paramref name="max"/>.</summary>
    float NextGap(float z, float x, float from, float max)
    {
        for (float t = from; t < max; t += 0.1f)
            if (Clear(z, x, t, t + hop_time + 0.15f)) return t;
        return max;
    }

    Actor? Mine(int seat)
    {
        foreach (var a in logic.players)
            if (a.pdata?.index == seat && LogicCrossRoad.IsIn(a)) return a;
        return null;
    }

    /// <summary>No vehicle of lane <paramref name="z"/> overlaps x between <paramref name="from"/> and
    /// <paramref name="to"/> seconds from now; an unknown lane or a railway with its signals on is never clear.</summary>
    bool Clear(float z, float x, float from, float to)
    {
        var road = logic.roads!.LaneAt(z);
        if (road == null) return false;
        if (road.cREnum == CREnum.none) return true;
        if (road.warning is { IsOn: true }) return false;
        float v = road.cREnum == CREnum.rail ? 20f * road.speed : road.dir * road.speed;
        if (road.cREnum == CREnum.rail) v *= road.dir;
        foreach (var (vx, vz, half) in _vehicles)
        {
            if (MathF.Abs(vz - z) > 0.3f) continue;
            float reach = half + body_half + 0.15f;
            float a = vx + v * from - x, b = vx + v * to - x;
            if (MathF.Sign(a) != MathF.Sign(b) || MathF.Min(MathF.Abs(a), MathF.Abs(b)) < reach) return false;
        }
        return true;
    }
}
