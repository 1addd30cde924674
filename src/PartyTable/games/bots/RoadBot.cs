using PartyTable.progress;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Road crossing: works out, for the lane it stands on and the lanes ahead, when traffic will be where it stands (from
/// each vehicle's own extent and its lane's speed) and when the back edge of the view arrives, and hops into the next
/// lane only when it can land there and still get out again in time, a few lanes deep. It hurries when it must leave,
/// and stays in view instead of running far ahead. A weaker player plans fewer lanes ahead and reacts later, so it
/// misjudges more gaps.
/// </summary>
public sealed class RoadBot(LogicCrossRoad logic) : BotPolicy
{
    public const float car_half = 0.75f, body_half = 0.42f;
    /// <summary>Room kept between a vehicle's end and the avatar.</summary>
    public const float margin = 0.06f;
    /// <summary>Seconds one hop takes.</summary>
    public const float hop_time = 0.2f;
    /// <summary>Lanes ahead of the view's back edge the computer keeps to, unless pushed.</summary>
    public const float lead_limit = 6f;
    /// <summary>Seconds ahead a player plans; cars that come on after that are not seen yet anyway.</summary>
    public const float max_plan = 3f;
    /// <summary>Seconds a railway whose signals are off is sure to stay clear: the signals come on
    /// <see cref="Road.warn_lead"/> seconds before the train, which then still needs a moment to come in.</summary>
    public const float rail_trust = 1.5f;
    /// <summary>Time steps of a plan.</summary>
    public const float step = 0.05f;

    readonly record struct Vehicle(float X, float Z, float Half);

    readonly List<Vehicle> _vehicles = [];
    readonly Dictionary<SceneObject, (float Offset, float Half)> _extents = [];
    readonly bool[] _pending = new bool[4];
    readonly float[] _pendingLane = new float[4];
    // Per think: the times each lane ahead is blocked where the thinking seat stands.
    readonly List<(float From, float To)>[] _blocked = [[], [], [], [], []];
    readonly Road?[] _lanes = new Road?[5];
    float _baseLane, _edgeNow, _edgeSpeed, _edgeDelay;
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
        Gather(_cars, 1);
        Gather(_trains, 2);
    }

    void Gather(PoolObj? pool, float run)
    {
        if (pool == null || !pool.IsAlive) return;
        foreach (var child in pool.Transform.Children)
        {
            var p = child.Position;
            // Vehicles left at the end of their run (or parked) wait there; they only count while driving.
            if (p.Y < -50 || MathF.Abs(p.X) >= Road.half_length * run - 0.01f) continue;
            var (offset, half) = Extent(child.SceneObject);
            _vehicles.Add(new Vehicle(p.X + offset, p.Z, half));
        }
    }

    /// <summary>Where a vehicle's body reaches along its lane, from its collider (a train's body runs ahead of its
    /// origin): the centre's offset from the vehicle's x and the half length.</summary>
    (float Offset, float Half) Extent(SceneObject vehicle)
    {
        if (_extents.TryGetValue(vehicle, out var known)) return known;
        var box = vehicle.GetComponentInChildren<BoxCollider>(includeInactive: true);
        var extent = box == null ? (0f, 0.75f)
            : (box.Transform.Position.X - vehicle.Transform.Position.X + box.center.X, box.size.X * 0.5f);
        _extents[vehicle] = extent;
        return extent;
    }

    /// <summary>Lanes ahead a plan looks at: a sharp player checks it can get out of the lane after the next too.</summary>
    static int Depth(BotSkill skill) => skill.Noise < 0.3f ? 3 : skill.Noise < 0.6f ? 1 : 0;

    public override void Think(BotHand hand, float dt)
    {
        var me = Mine(hand.Seat);
        if (me == null || logic.roads == null || logic.roller == null) return;
        var at = me.Transform.Position;
        float reaction = hand.Skill.Reaction;
        if (_pending[hand.Seat])
        {
            if (!hand.Ready) return;
            _pending[hand.Seat] = false;
            // A sharp player still looks as the finger comes down, and holds back from a car that came on meanwhile.
            if (hand.Skill.Noise < 0.3f && MathF.Round(at.Z) == _pendingLane[hand.Seat])
            {
                Plan(at);
                if (!Clear(1, 0, hop_time + 0.1f) && !Doomed(0, hop_time + 0.3f)) return;
            }
            hand.Tap();
            hand.Wait(hop_time + 0.05f);
            return;
        }
        if (!hand.Ready || !logic.roller.IsMoving && !logic.roller.IsWaiting) return;
        float lane = MathF.Round(at.Z);
        if (MathF.Abs(at.Z - lane) > 0.05f) return; // mid-hop
        Plan(at);
        // The hop leaves after the reaction delay, give or take a third.
        float early = reaction * 0.7f, late = reaction * 1.3f + 1f / 30;
        if (!Clear(1, early, late + hop_time + 0.1f)) return;
        int depth = Depth(hand.Skill);
        bool safe = Survives(1, late + hop_time, depth, hand.Skill);
        bool urgent = Doomed(0, late + hop_time + 0.35f);
        // Waiting is fine while a safe hop still comes before this lane is hit; without one, any landing beats staying.
        bool later = CanWaitHere(late + step, depth, hand.Skill);
        // Far enough ahead it waits, but on grass: a road is no place to stand about.
        bool room = at.Z < _edgeNow + lead_limit || _lanes[0] is { cREnum: not CREnum.none };
        if (safe ? !room && later && !urgent : !urgent || later) return;
        if (!urgent && hand.Hesitates())
        {
            hand.Wait(0.3f);
            return;
        }
        _pending[hand.Seat] = true;
        _pendingLane[hand.Seat] = lane;
        hand.Wait(reaction * Rand.Range(0.7f, 1.3f));
    }

    /// <summary>Looks at the lane <paramref name="at"/> stands on and the ones ahead: when each is blocked where it
    /// stands, and when the back edge of the view gets there.</summary>
    void Plan(System.Numerics.Vector3 at)
    {
        _baseLane = MathF.Round(at.Z);
        var roller = logic.roller!;
        _edgeNow = roller.Transform.Position.Z + logic.back_edge;
        _edgeSpeed = roller.IsMoving || roller.IsWaiting ? roller.v : 0;
        _edgeDelay = roller.IsWaiting ? MathF.Max(0, roller.wait_time) : 0;
        for (int i = 0; i < _lanes.Length; i++)
        {
            var road = _lanes[i] = logic.roads!.LaneAt(_baseLane + i);
            Block(_blocked[i], road, _baseLane + i, at.X);
        }
    }

    void Block(List<(float From, float To)> blocked, Road? road, float z, float x)
    {
        blocked.Clear();
        if (road == null)
        {
            blocked.Add((0, float.MaxValue));
            return;
        }
        if (road.cREnum == CREnum.none) return;
        bool rail = road.cREnum == CREnum.rail;
        if (rail)
        {
            // Signals on: the train is due or passing; off: the next one may be announced any moment.
            blocked.Add(road.warning is { IsOn: true } ? (0, float.MaxValue) : (rail_trust, float.MaxValue));
        }
        float v = road.dir * road.speed * (rail ? 20f : 1f);
        // Cars come on at the lane's far end at a steady beat: the next one is due one beat after the last one came on.
        float entry = -road.len * road.dir, due = rail ? float.MaxValue : 0;
        foreach (var car in _vehicles)
        {
            if (MathF.Abs(car.Z - z) > 0.3f) continue;
            Add(blocked, car.X - x, car.Half, v);
            if (!rail) due = MathF.Max(due, road.speed * 3 - MathF.Abs(car.X - entry) / road.speed);
        }
        if (due < float.MaxValue) Add(blocked, entry - x - v * due, car_half, v);
    }

    /// <summary>The times a vehicle <paramref name="a"/> away along the lane, moving at <paramref name="v"/>, covers
    /// the avatar.</summary>
    static void Add(List<(float From, float To)> blocked, float a, float half, float v)
    {
        float reach = half + body_half + margin;
        if (MathF.Abs(v) < 1e-4f)
        {
            if (MathF.Abs(a) < reach) blocked.Add((0, float.MaxValue));
            return;
        }
        // a + v t within ±reach.
        float t1 = (-reach - a) / v, t2 = (reach - a) / v;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t2 > 0) blocked.Add((MathF.Max(0, t1), t2));
    }

    /// <summary>Lane <paramref name="i"/> ahead is free of traffic from <paramref name="from"/> to <paramref name="to"/>
    /// seconds from now.</summary>
    bool Clear(int i, float from, float to)
    {
        if (i >= _lanes.Length) return false;
        foreach (var (a, b) in _blocked[i])
            if (a < to && b > from) return false;
        return true;
    }

    /// <summary>Seconds from now until lane <paramref name="i"/> is hit after <paramref name="from"/>: traffic or the
    /// back edge, whichever comes first.</summary>
    float HitTime(int i, float from)
    {
        float hit = float.MaxValue;
        if (i >= _lanes.Length) return from;
        foreach (var (a, b) in _blocked[i])
            if (b > from) hit = MathF.Min(hit, MathF.Max(a, from));
        if (_edgeSpeed > 0) hit = MathF.Min(hit, MathF.Max(from, _edgeDelay + (_baseLane + i - _edgeNow) / _edgeSpeed));
        return hit;
    }

    /// <summary>Standing in lane <paramref name="i"/> is hit before <paramref name="within"/> seconds.</summary>
    bool Doomed(int i, float within) => HitTime(i, 0) < within;

    /// <summary>Having landed in lane <paramref name="i"/> ahead at <paramref name="landed"/> seconds from now (hopping
    /// in since one hop before), the avatar can stay there until it can hop on safely, looking
    /// <paramref name="depth"/> lanes deep.</summary>
    bool Survives(int i, float landed, int depth, BotSkill skill)
    {
        float hit = HitTime(i, landed - hop_time);
        if (hit >= max_plan) return true;
        if (hit < landed) return false;
        // A weak player only looks whether the lane leaves it a moment.
        if (depth <= 0) return hit - landed > 0.25f + (1f - skill.Noise) * 0.9f;
        return CanLeave(i, landed, hit, depth, skill);
    }

    /// <summary>Some hop out of lane <paramref name="i"/> between <paramref name="from"/> and the lane's hit at
    /// <paramref name="hit"/> lands safely.</summary>
    bool CanLeave(int i, float from, float hit, int depth, BotSkill skill)
    {
        for (float t = from; t + hop_time <= hit; t += step)
            if (Clear(i + 1, t, t + hop_time + 0.1f) && Survives(i + 1, t + hop_time, depth - 1, skill)) return true;
        return false;
    }

    /// <summary>Staying put for now still leaves a safe hop later, before this lane is hit.</summary>
    bool CanWaitHere(float from, int depth, BotSkill skill)
    {
        float hit = HitTime(0, 0);
        return hit >= max_plan || CanLeave(0, from, hit, depth, skill);
    }

    Actor? Mine(int seat)
    {
        foreach (var a in logic.players)
            if (a.pdata?.index == seat && LogicCrossRoad.IsIn(a)) return a;
        return null;
    }
}
