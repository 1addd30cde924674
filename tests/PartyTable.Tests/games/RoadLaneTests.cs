/*
 * Checks how the road is laid and what its lanes do over time: the random sequence of lane kinds,
 * the ring of twenty reused lanes, the dashed lines, and the timing of cars and trains. The
 * fixture stays on its rule step, so no avatars are spawned. Tests of a single lane build their
 * own Road at a Z far beyond the ring and find its vehicles or lines in the shared pools by that
 * Z. Traffic tests call the lane's action by hand before each frame, so both have to advance
 * together.
 */
using Engine.Timing;
using PartyTable.core;
using PartyTable.games;

namespace PartyTable.Tests.games;

public sealed class RoadLaneTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets a fresh scene and Dispose
    /// closes it.
    /// </summary>
    readonly RoadFixture road = new(0, 1);

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Lane_kinds_come_in_runs_of_one_to_four_car_lanes_between_grass_with_rails_only_right_after_grass(int seed)
    {
        // Lane kinds are drawn from Rand, so seeding it first makes a failing sequence repeatable.
        Rand.SetSeed(seed);
        var kinds = Enumerable.Range(0, 3000).Select(_ => road.Roads.GetRoadType()).ToList();

        Assert.All(Enumerable.Range(1, kinds.Count - 1).Where(i => kinds[i] == CREnum.rail), i => Assert.Equal(CREnum.none, kinds[i - 1]));
        var grass = Enumerable.Range(0, kinds.Count).Where(i => kinds[i] == CREnum.none).ToList();
        // Pairs each grass lane with the next one and counts the car lanes strictly between them.
        // Grass at 4 and 8 with a rail at 5 leaves lanes 5 to 7, of which 6 and 7 are cars, so the
        // run is 2. Two grass lanes side by side would give 0 and fail the range below.
        var runs = grass.Zip(grass.Skip(1), (a, b) => kinds.Skip(a + 1).Take(b - a - 1).Count(k => k == CREnum.car)).ToList();
        Assert.All(runs, n => Assert.InRange(n, 1, 4));
        Assert.Equal([1, 2, 3, 4], runs.Distinct().Order());
        Assert.Contains(CREnum.rail, kinds);
    }

    [Fact]
    public void The_ring_starts_with_twenty_lanes_and_rebuilds_the_one_furthest_behind_twenty_ahead_once_per_unit_past_five()
    {
        Assert.Equal(Enumerable.Range(0, 20).Select(z => (float)z), road.Roads.roads.Select(r => r.posz));
        road.Rig.action = null; // the test sets the distance itself
        // Sorted, so the first is the lane furthest behind and the last the one furthest ahead,
        // whatever order the ring keeps.
        float[] Zs() => road.Roads.roads.Select(r => r.posz).Order().ToArray();

        road.Rig.s = 5;
        road.Tick();
        Assert.Equal(0, Zs()[0]);

        // Just past five, lane 0 is due and becomes lane 20; at exactly 5 it was left alone.
        road.Rig.s = 5.01f;
        road.Tick();
        Assert.Equal(1, Zs()[0]);
        Assert.Equal(20, Zs()[^1]);

        // Lane 1 falls due only beyond 6, so nothing is rebuilt here.
        road.Rig.s = 6;
        road.Tick();
        Assert.Equal(1, Zs()[0]);

        // Lanes 1 to 4 are due at this distance. The first frame moves lane 1, the next three move
        // 2, 3 and 4, leaving 5 to 24.
        road.Rig.s = 9.5f; // four units owed: one lane per frame
        road.Tick();
        Assert.Equal(2, Zs()[0]);
        road.Tick(3);
        Assert.Equal(Enumerable.Range(5, 20).Select(z => (float)z), Zs());
        // Grass has nothing to run, while a lane with traffic must have been given its action
        // again when rebuilt.
        Assert.All(road.Roads.roads, r => Assert.True(r.cREnum == CREnum.none ? r.action == null : r.action != null));
    }

    [Fact]
    public void Three_car_lanes_in_a_row_get_a_dashed_line_between_the_first_and_second_and_between_the_second_and_third()
    {
        var pool = GPool.Get(Road.pool_line)!;
        float[] Lines() => RoadFixture.Children(pool.Transform).Select(t => t.LocalPosition.Z).Where(z => z > 100).Order().ToArray();
        // The count is static and carries on from lane to lane, so it has to be cleared of what
        // the ring's own lanes left in it.
        Road.line_idx = 0;
        var stand = Lane(100, CREnum.none);
        foreach (int z in new[] { 101, 102, 103 }) Lane(z, CREnum.car);
        Lane(104, CREnum.rail);
        Lane(105, CREnum.car);

        Assert.Equal([101.5f, 102.5f], Lines());
        Assert.Equal(0, Road.line_idx - 1); // the rail started the count afresh; the car lane after it counts 1
        stand.Clear();
    }

    /// <summary>
    /// The position and kind must be set before CheckState, which builds the lane from them and
    /// updates the shared line count.
    /// </summary>
    Road Lane(int z, CREnum kind)
    {
        var lane = new Road(road.Roads) { posz = z, cREnum = kind, speed = 2 };
        lane.CheckState();
        return lane;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_car_lane_of_speed_two_sends_a_car_from_its_far_end_every_six_seconds_and_each_takes_seven_to_cross(int dir)
    {
        var lane = new Road(road.Roads) { posz = 200, dir = dir, speed = 2 };
        lane.action = lane.CarStep;
        var pool = GPool.Get(Road.pool_car)!;
        // On the road: from the end it enters at (x × dir = −7) up to, not including, the end it leaves by.
        float[] Cars() => RoadFixture.Children(pool.Transform).Where(t => t.LocalPosition.Z == 200)
            .Select(t => t.LocalPosition.X * dir).Where(x => x < 6.99f).Select(x => MathF.Round(x)).Order().ToArray();
        void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
            {
                lane.action?.Invoke();
                road.Tick();
            }
        }

        // At 14 units in 7 s a car covers 2 units a second. After 3.5 s in all the first is at 0;
        // after 6.1 s it is at 5.2 and the second, 0.1 s old, at −6.8; after 7.05 s the first is
        // gone and the second is at −4.9. Rounding gives the numbers asserted.
        Run(0.05f);
        Assert.Equal([-7f], Cars()); // entered at the far end (x = −7 × dir)
        Run(3.45f);
        Assert.Equal([0f], Cars());
        Run(2.6f);
        Assert.Equal([-7f, 5f], Cars());
        Run(0.95f);
        Assert.Equal([-5f], Cars()); // the first has left and gone back to its pool
        Assert.Contains(pool.queue, car => MathF.Abs(car.Transform.LocalPosition.X - 7 * dir) < 0.01f);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(-1, 1f)]
    public void A_train_is_announced_by_its_signals_before_it_runs_fast_from_well_beyond_one_end_to_the_other(int dir, float speed)
    {
        var lane = new Road(road.Roads) { posz = 300, dir = dir, speed = speed, cREnum = CREnum.rail };
        lane.CheckState();
        // Set after CheckState, so that the countdown starts from a known 3 s.
        lane.next_time = 3;
        var warning = lane.warning!;
        var pool = GPool.Get(Road.pool_train)!;
        // Speed 2 gives 28 / 40 = 0.7 s, speed 1 gives 1.4 s.
        float crossing = Road.CrossingTime(Road.half_length, speed);
        Assert.Equal(28 / (20 * speed), crossing, 4);
        var train = () => RoadFixture.Children(pool.Transform).FirstOrDefault(t => t.LocalPosition.Z == 300);
        void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
            {
                lane.action?.Invoke();
                road.Tick();
            }
        }

        // With 3 s to go the signals are still off at 1.4 s, on at 1.6 s with no train yet, and
        // the train is out by 3.05 s.
        Run(1.4f);
        Assert.False(warning.IsOn);
        Run(0.2f);
        Assert.True(warning.IsOn);
        Assert.Null(train());
        Run(1.45f);
        var t = train();
        Assert.NotNull(t);
        Assert.True(t.LocalPosition.X * dir < -Road.half_length, "the train starts out of sight on the side it comes from");
        Assert.True(warning.IsOn);
        Assert.InRange(lane.next_time, 2 * speed - 0.1f, 5 * speed); // the next one in speed × [2, 5) s
        // Puts the next train out of reach. At speed 1 it could be due in 2 s, and its signals
        // would come on again during the 1.5 s run below.
        lane.next_time = 10;
        Run(crossing + 0.1f);
        Assert.Equal(2 * Road.half_length * dir, t.LocalPosition.X, 3);
        Assert.Contains(t.SceneObject, pool.queue);
        Assert.False(warning.IsOn);
    }
}
