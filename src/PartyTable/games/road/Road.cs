using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// One lane of road crossing at <see cref="posz"/>: a grass strip with trees, a car lane with one-way traffic, or a
/// railway whose trains are announced before they pass. The pieces a lane takes from the pools go back when the
/// lane is rebuilt further ahead.
/// </summary>
public sealed class Road
{
    public const string pool_car = "pool_car";
    public const string pool_stand = "pool_stand";
    public const string pool_line = "pool_line";
    public const string pool_rail = "pool_rail";
    public const string pool_train = "pool_train";
    public const string pool_tree = "pool_tree";
    public const string sfx_whistle = "sfx_road_whistle";
    public const string sfx_train = "sfx_road_train";
    public const float half_length = 7f;
    public const float ground_y = 0.1f;
    public const float vehicle_y = 0.6f;
    public const float tree_side = 3.5f;
    /// <summary>Seconds between a train's warning (signals, whistle) and its start.</summary>
    public const float warn_lead = 1.5f;

    public PoolObj? poolCar, poolStand, poolline, poolRail, poolTrain, poolTree;
    public int dir = 1;
    public float speed = 1;
    public float posz;
    public float next_time;
    public float len = half_length;
    public CREnum cREnum;
    /// <summary>The traffic step (cars or trains); null for grass.</summary>
    public Action? action;

    /// <summary>Car lanes built in a row, over all lanes.</summary>
    public static int line_idx
    {
        get => LaneRun.Current.line_idx;
        set => LaneRun.Current.line_idx = value;
    }

    /// <summary>The signals of this railway, while it is one.</summary>
    public RailWarning? warning;
    bool warned;
    readonly List<(PoolObj Pool, SceneObject Piece)> pieces = new(8);

    public Road() { }

    public Road(RoadRoller pools)
    {
        poolCar = pools.Pool(pool_car);
        poolStand = pools.Pool(pool_stand);
        poolline = pools.Pool(pool_line);
        poolRail = pools.Pool(pool_rail);
        poolTrain = pools.Pool(pool_train);
        poolTree = pools.Pool(pool_tree);
    }

    /// <summary>The strip, trees, line and rail taken for this lane go back to their pools, and the warning goes off.</summary>
    public void Clear()
    {
        foreach (var (pool, piece) in pieces)
        {
            if (piece.IsDestroyed) continue;
            piece.Transform.LocalPosition = PoolObj.park;
            pool.Enqueue(piece);
        }
        pieces.Clear();
        warning?.Hide();
        warning = null;
        warned = false;
        action = null;
    }

    /// <summary>Builds the lane of kind <see cref="cREnum"/> at <see cref="posz"/> and sets its traffic step.</summary>
    public void CheckState()
    {
        switch (cREnum)
        {
            case CREnum.none: BuildStand(); break;
            case CREnum.car: BuildCars(); break;
            case CREnum.rail: BuildRail(); break;
            default: Log.Warn($"error type:{cREnum}"); break;
        }
    }

    void BuildStand()
    {
        line_idx = 0;
        Take(poolStand, new Vector3(0, ground_y, posz));
        int count = Rand.Range(0, 6);
        int side = Rand.Value() > 0.5f ? -1 : 1;
        for (int i = 0; i < count; i++)
        {
            var tree = Take(poolTree, PoolObj.park);
            float x = side * (i % 2 == 0 ? 1 : -1) * tree_side + i / 2;
            if (tree == null) continue;
            var spot = new Vector3(x, Rand.Range(-0.4f, 0.4f) + 0.1f, posz);
            tree.GetComponent<RandomRes>()?.Set(spot);
        }
    }

    void BuildCars()
    {
        if (poolCar != null)
        {
            var car = poolCar.Dequeue();
            float a = Rand.Range(-5, 5);
            car.Transform.LocalPosition = new Vector3(a, vehicle_y, posz);
            car.GetComponent<RandomCar>()?.Set(dir);
            float end = len * dir;
            Drive(car, end, MathF.Abs(a - end) / speed).OnComplete(PoolObj.GiveBack, car);
        }
        action = CarStep;
        line_idx += 1;
        if (line_idx >= 2)
        {
            var line = Take(poolline, new Vector3(0, ground_y, posz - 0.5f));
            if (line != null) line.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(90, 0, 0));
        }
    }

    void BuildRail()
    {
        line_idx = 0;
        warning = Take(poolRail, new Vector3(0, ground_y, posz))?.GetComponent<RailWarning>();
        action = TrainStep;
    }

    /// <summary>Every frame of a car lane: a car from the far end every <see cref="speed"/> × 3 seconds.</summary>
    public void CarStep()
    {
        next_time -= Time.DeltaTime;
        if (next_time > 0 || poolCar == null) return;
        next_time = speed * 3;
        SendCar(poolCar);
    }

    void SendCar(PoolObj pool)
    {
        var car = pool.Dequeue();
        car.Transform.LocalPosition = new Vector3(-len * dir, vehicle_y, posz);
        car.GetComponent<RandomCar>()?.Set(dir);
        Drive(car, len * dir, 2 * len / speed).OnComplete(PoolObj.GiveBack, car);
    }

    /// <summary>Every frame of a railway: the signals and the whistle <see cref="warn_lead"/> seconds ahead, then a
    /// fast train from well beyond the lane's end to well beyond the other.</summary>
    public void TrainStep()
    {
        next_time -= Time.DeltaTime;
        float crossing = CrossingTime(len, speed);
        if (!warned && next_time <= warn_lead)
        {
            warned = true;
            warning?.Show(dir, MathF.Max(next_time, 0) + crossing);
            GSound.play(sfx_whistle, 1);
        }
        if (next_time > 0 || poolTrain == null) return;
        next_time = speed * Rand.Range(2f, 5f);
        warned = false;
        SendTrain(poolTrain, crossing);
    }

    void SendTrain(PoolObj pool, float crossing)
    {
        var train = pool.Dequeue();
        train.Transform.LocalPosition = new Vector3(-2 * len * dir, vehicle_y, posz);
        train.GetComponent<RandomCar>()?.Set(dir);
        Tweens.DelayedCall(crossing / 5, () => GSound.play(sfx_train, 1), train.Transform);
        Drive(train, 2 * len * dir, crossing).OnComplete(PoolObj.GiveBack, train);
    }

    /// <summary>Seconds a train takes from one end of its run to the other.</summary>
    public static float CrossingTime(float len, float speed) => 4 * len / (20 * speed);

    static Tween Drive(SceneObject vehicle, float x, float seconds) =>
        Tweens.MoveLocalAxis(vehicle.Transform, 0, x, seconds).SetEase(Ease.Linear);

    SceneObject? Take(PoolObj? pool, Vector3 at)
    {
        if (pool == null) return null;
        var piece = pool.Dequeue();
        piece.Transform.LocalPosition = at;
        pieces.Add((pool, piece));
        return piece;
    }
}
