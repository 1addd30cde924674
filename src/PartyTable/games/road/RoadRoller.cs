using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Keeps a ring of <see cref="road_count"/> lanes ahead of the rig: each unit the rig travels past <see cref="n"/>,
/// the lane furthest behind is rebuilt <see cref="road_count"/> units further on. Runs every lane's traffic.
/// </summary>
public sealed class RoadRoller : Component
{
    /// <summary>Rig distance at which the first lane is rebuilt.</summary>
    public const float first_recycle = 5f;
    public const float speed_min = 1f;
    public const float speed_max = 3f;

    /// <summary>Kept for scenes that name a car pool here; lanes take their pools by name.</summary>
    public PoolObj? carPool;
    public MoveRoller? roller;
    public float n;
    public int idx;
    [NonSerializedState] public List<Road> roads = [];
    public int road_count = 20;
    public CREnum cur;

    /// <summary>Position in the current run of lanes, over all rollers of this boot.</summary>
    public static int auto_idx
    {
        get => LaneRun.Current.auto_idx;
        set => LaneRun.Current.auto_idx = value;
    }

    /// <summary>Length of the current run of lanes, over all rollers of this boot.</summary>
    public static int next_no_car
    {
        get => LaneRun.Current.next_no_car;
        set => LaneRun.Current.next_no_car = value;
    }

    protected override void Start()
    {
        next_no_car = Rand.Range(1, 5);
        n = first_recycle;
        roads = new List<Road>(road_count);
        for (int z = 0; z < road_count; z++)
        {
            var road = new Road(this);
            Build(road, z);
            roads.Add(road);
        }
    }

    protected override void Update()
    {
        if (roller != null && roller.s > n && roads.Count > 0)
        {
            n += 1;
            var road = roads[idx];
            Build(road, road.posz + road_count);
            idx = (idx + 1) % roads.Count;
        }
        for (int i = 0; i < roads.Count; i++) roads[i].action?.Invoke();
    }

    /// <summary>Clears the lane and builds it afresh at <paramref name="z"/> with a new direction, speed and kind.</summary>
    public void Build(Road road, float z)
    {
        road.Clear();
        road.posz = z;
        road.dir = Rand.Value() > 0.5f ? -1 : 1;
        road.speed = Rand.Range(speed_min, speed_max);
        road.next_time = 0;
        road.cREnum = GetRoadType();
        road.CheckState();
    }

    /// <summary>The next lane kind: a rail may follow grass; otherwise car lanes until the run is full, then grass,
    /// which draws the next run's length from 2 to 5.</summary>
    public CREnum GetRoadType()
    {
        auto_idx += 1;
        if (cur == CREnum.none && Rand.Value() > 0.5f)
        {
            next_no_car += 1;
            cur = CREnum.rail;
        }
        else if (auto_idx < next_no_car)
        {
            cur = CREnum.car;
        }
        else
        {
            auto_idx = 0;
            next_no_car = Rand.Range(2, 6);
            cur = CREnum.none;
        }
        return cur;
    }

    /// <summary>The lane at whole-unit position <paramref name="z"/>, or null when the ring holds none there.</summary>
    public Road? LaneAt(float z)
    {
        float lane = MathF.Round(z);
        foreach (var road in roads)
            if (road.posz == lane) return road;
        return null;
    }

    public PoolObj? Pool(string name) => GPool.Get(name);

    protected override void OnDestroy()
    {
        foreach (var road in roads) road.action = null;
    }
}
