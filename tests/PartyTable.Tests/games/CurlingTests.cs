/*
 * Tests the curling rules at three depths: static force arithmetic, single components put into a
 * bare WorldFixture, and whole turns played through CurlingFixture. In the played tests
 * WaitForStone brings the next waiting stone, Throw sends it off, and the logic then settles the
 * rink, counts the house and hands over the turn. Scores and settings live in the static
 * GData.data and C.config, so the component tests that need them set them up before use. Time
 * advances only through Tick, and the timing checks count 60 ticks as one second.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

public sealed class CurlingTests
{
    /// <summary>
    /// The expected length is drag times ratio, cut at max: 0.3 * 100 = 30 stays 30 under a limit
    /// of 50 or of exactly 30, but becomes 24 under a limit of 24. No drag gives no force.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 100f, 50f, 30f)]
    [InlineData(0.3f, 100f, 24f, 24f)]
    [InlineData(0.3f, 100f, 30f, 30f)]
    [InlineData(0f, 100f, 24f, 0f)]
    public void The_shot_force_grows_with_the_drag_up_to_the_maximum(float drag, float ratio, float max, float expected)
    {
        var start = new Vector3(1, 0.6f, 2);
        var f = LogicIceBall.Force(start, start - new Vector3(0, 0, drag), ratio, max);
        Assert.Equal(expected, f.Length(), 3);
        Assert.True(f.Y == 0 && f.X == 0 && f.Z >= 0); // pulled back towards the thrower, the stone goes forward
    }

    /// <summary>
    /// The height of 5 is ignored: the flat pull is (-3, -4), 5 long, and 5 * 10 = 50 is cut to 24.
    /// The direction is the reverse of the pull, (3, 4) / 5, hence the shares 0.6 and 0.8; clamping
    /// X and Z separately would bend the shot.
    /// </summary>
    [Fact]
    public void A_diagonal_drag_is_clamped_along_its_own_direction()
    {
        var f = LogicIceBall.Force(Vector3.Zero, new Vector3(-3, 5, -4), 10, 24);
        Assert.Equal(24, f.Length(), 3);
        Assert.Equal(0.6f, f.X / 24, 3);
        Assert.Equal(0.8f, f.Z / 24, 3);
    }

    // Stones as (player, in the house); the target is 2 stones at once.
    [Theory]
    [InlineData("0+ 1- 0+", new[] { 2, 0, 0, 0 }, true)]
    [InlineData("0+ 1+ 0- 2+", new[] { 1, 1, 1, 0 }, false)]
    [InlineData("", new[] { 0, 0, 0, 0 }, false)]
    [InlineData("3+ 3+ 1+", new[] { 0, 1, 0, 2 }, true)]
    public void The_scoring_pass_counts_stones_in_the_house_and_replaces_the_scores(string stones, int[] scores, bool over)
    {
        using var progress = new ProgressFixture();
        progress.Seat(0, 1, 2, 3);
        using var frames = new WorldFixture();
        C.config = new Base { total_player = 4, ice_ball_over_total = 2 };
        // A leftover score of 9 proves that the pass overwrites: adding to it would give 11
        // instead of 2 in the first case.
        GData.data.players[0].score = 9;
        var logic = frames.World.Create("logic").AddComponent<LogicIceBall>();
        foreach (var s in stones.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Each token is one seat digit and a sign, so "3+" is a stone of seat 3 in the house.
            // The flag is set by hand here, with no physics involved.
            var ball = frames.World.Create("stone").AddComponent<BallIce>();
            ball.pidx = s[0] - '0';
            ball.isScore = s[1] == '+';
            logic.balls.Add(ball);
        }

        logic.CalculateScore();

        Assert.Equal(scores, GData.data.players.Select(p => p.score));
        // The target must be met by one seat alone: three stones in the house split 1, 1, 1 do not
        // end a game with a target of 2.
        Assert.Equal(over, logic.isOver);
    }

    [Fact]
    public void A_stone_knocked_out_of_the_house_stops_counting()
    {
        using var progress = new ProgressFixture();
        progress.Seat(0, 1);
        using var frames = new WorldFixture();
        C.config = new Base { total_player = 4, ice_ball_over_total = 3 };
        var logic = frames.World.Create("logic").AddComponent<LogicIceBall>();
        var house = frames.World.Create("house");
        // The house is a trigger, so stones pass through it and only raise enter and exit
        // messages. The sensor turns these into EnterArea and ExitArea, which is how isScore gets
        // its value in this test.
        house.AddComponent<Engine.Physics.SphereCollider>().isTrigger = true;
        house.GetComponent<Engine.Physics.SphereCollider>()!.radius = 3;
        var sensor = house.AddComponent<SensorPhysicHitMsg>();
        sensor.msg_trigger_enter = "EnterArea";
        sensor.msg_trigger_exit = "ExitArea";
        // Bit 8 of the mask matches the stone's layer 8 below; change one without the other and
        // the sensor ignores the stone.
        sensor.layerMask = 1 << 8;
        var stone = frames.World.Create("stone");
        stone.Layer = 8;
        stone.AddComponent<Engine.Physics.SphereCollider>().radius = 0.6f;
        stone.AddComponent<Engine.Physics.Rigidbody>().useGravity = false;
        var ball = stone.AddComponent<BallIce>();

        frames.Tick(5);
        ball.pidx = 1; // the first frames gave the stone the current thrower and the game an empty rink
        logic.balls.Add(ball);
        Assert.True(ball.isScore);
        logic.CalculateScore();
        Assert.Equal(1, GData.data.players[1].score);

        // The radii of 3 and 0.6 add up to 3.6, so a stone 8 away is well clear of the house. The
        // ticks give physics time to report the exit before the flag is read.
        stone.Transform.Position = new Vector3(0, 0, 8);
        frames.Tick(5);
        Assert.False(ball.isScore);
        logic.CalculateScore();
        Assert.Equal(0, GData.data.players[1].score);
    }

    /// <summary>
    /// The limit lies at 1.7 and is inclusive: 1.69 is taken off, 1.7 stays. The stone itself
    /// remains at its parent's origin in all four cases, so it is the head's local Z that decides.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.69f, false)]
    [InlineData(1.7f, true)]
    [InlineData(6f, true)]
    public void A_stone_that_stops_short_of_the_throwing_line_is_taken_off_with_its_head(float z, bool stays)
    {
        using var frames = new WorldFixture();
        var point = frames.World.Create("point_ball");
        var stone = frames.World.Create("stone", point.Transform);
        var head = frames.World.Create("head", point.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, z);
        var ball = stone.AddComponent<BallIce>();
        ball.tranHead = head.Transform;
        ball.detect = stone.AddComponent<DetectHitHeader>();

        // Asking isSleep is more than a query: on a stone at rest it also switches off the hit
        // detector and, if the stone is short, hides it together with its head.
        Assert.True(ball.isSleep());

        Assert.False(ball.detect.Enabled);
        Assert.Equal(stays, stone.ActiveSelf);
        Assert.Equal(stays, head.ActiveSelf);
        Assert.True(ball.isSleep()); // out of play or not, it counts as at rest
    }

    [Fact]
    public void Turns_start_at_the_first_taken_seat_and_skip_empty_ones()
    {
        using var game = new CurlingFixture(3, 1, 3);
        var throwers = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.WaitForStone());
            game.Tick(2); // the stone takes its thrower in its first frame
            throwers.Add(game.Logic.ball!.pidx);
            game.Throw(0.1f);
        }
        // Seats 0 and 2 are empty, so the order is 1, 3 and then round again to 1. The weak throws
        // keep the match from ending early.
        Assert.Equal([1, 3, 1], throwers);
        Assert.Equal(3, game.Logic.build_count);
    }

    [Fact]
    public void A_good_throw_slides_into_the_house_and_scores_a_short_one_is_taken_off()
    {
        // A drag of 16/7 is posted as a force of about 16, and the prefix match tolerates float
        // digits after it. The second drag of 0.15 is far too weak to reach the throwing line.
        using var game = new CurlingFixture(3, 0, 1);
        Assert.True(game.WaitForStone());
        game.Tick(2);
        var first = game.Logic.ball!;
        game.Throw(16f / 7f);
        Assert.Contains(game.Posted, p => p.StartsWith(LogicIceBall.msg_end_energy + " 16", StringComparison.Ordinal));

        Assert.True(game.WaitForStone());
        Assert.True(first.isScore);
        Assert.Equal(1, GData.data.players[0].score);
        Assert.InRange(first.Transform.Position.Z, 6.9f, 12.9f);

        game.Tick(2);
        var second = game.Logic.ball!;
        Assert.Equal(1, second.pidx);
        game.Throw(0.15f);
        Assert.True(game.WaitForStone());
        Assert.False(second.SceneObject.ActiveSelf);
        // Seat 0 keeps its point after the second throw because its stone is still in the house
        // when the scores are counted again.
        Assert.Equal([1, 0], GData.data.players.Take(2).Select(p => p.score));
    }

    [Fact]
    public void A_press_on_a_stone_already_in_play_throws_the_waiting_stone_and_leaves_the_other()
    {
        using var game = new CurlingFixture(3, 0, 1);
        Assert.True(game.WaitForStone());
        game.Tick(2);
        var first = game.Logic.ball!;
        game.Throw(16f / 7f);
        Assert.True(game.WaitForStone());
        game.Tick(2);
        var resting = first.Transform.Position;
        var second = game.Logic.ball!;

        // The press lands on the first stone, not on the waiting one. The two checks below tell
        // apart flinging the wrong stone, throwing nothing, and the wanted result.
        game.Throw(1.2f, 0, resting);

        game.Tick(30);
        Assert.True(Vector3.Distance(resting, first.Transform.Position) < 0.3f, "the stone in play was flung"); // it may still creep
        // A missed press keeps the earlier press point, so the waiting stone flies wherever that aims.
        Assert.True(second.Transform.LocalPosition.Length() > 1, "the waiting stone was not thrown");
        Assert.Equal(2, game.Logic.build_count);
    }

    [Fact]
    public void Over_during_aiming_ends_the_game_at_once_with_the_last_scores()
    {
        using var game = new CurlingFixture(3, 0, 2);
        Assert.True(game.WaitForStone());
        // The 2 is written by hand while no stone lies in the house, so a recount on ending would
        // turn it into 0; the later check shows that the scores are left as they were.
        GData.data.players[0].score = 2;
        Engine.Input.Input.PushPointer(0, Engine.Input.PointerPhase.Down,
            new Vector2(540, 310));
        game.Tick(2);
        Assert.NotNull(game.Logic.ball);

        GMsg.Invoke("over");

        Assert.Null(game.Logic.action);
        Assert.Equal(CurlingFixture.ResultStep, GameFlow.idx_child);
        Assert.Equal(2, GData.data.players[0].score);
        // Half a second more shows that the flow stays on the results and no pending turn moves it
        // on.
        game.Tick(30);
        Assert.Equal(CurlingFixture.ResultStep, GameFlow.idx_child);
        Assert.Equal(0, GMsg.Count(Controller.msg_end));
    }

    // Nobody touches anything: each stone waits, shows its countdown for the last seconds only, throws itself weakly
    // (it stops short and leaves play), and after every seat's last stone the match reaches its results.
    [Fact]
    public void A_table_that_nobody_plays_reaches_the_results_after_each_stone_throws_itself()
    {
        using var game = new CurlingFixture(3, 0, 2);
        var logic = game.Logic;
        logic.rounds = 2;
        logic.idle_time = 3;
        logic.idle_countdown = 1;
        Assert.True(game.WaitForStone());
        var shown = new List<float?>();
        // This stops two frames short of the 3 s idle time, while the first stone still waits. The
        // countdown covers the last second, so it should appear near frame 120; the checks leave
        // frames 110 to 124 open as tolerance.
        for (int i = 0; i < 3 * 60 - 2; i++)
        {
            shown.Add(logic.IdleCountdown);
            game.Tick();
        }
        Assert.All(shown.Take(110), c => Assert.Null(c));
        Assert.All(shown.Skip(125), c => Assert.InRange(c!.Value, 0f, 1f));
        Assert.True(game.RunUntil(() => GameFlow.idx_child == CurlingFixture.ResultStep, 60));

        // Two seats with two rounds each make 4 stones, counted under seats 0 and 2 only.
        Assert.Equal(4, logic.build_count);
        Assert.Equal([2, 0, 2, 0], logic.thrown);
        Assert.All(logic.balls, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal([0, 0, 0, 0], GData.data.players.Select(p => p.score));
        Assert.Equal(["msg_start_energy", "msg_end_energy 2.4"], game.Posted.Take(2));
    }

    // A finger that stays on the waiting stone (a hand resting on the table, a stuck mouse button) keeps stirring it;
    // the turn still ends at its cap: the stone throws itself weakly, and the release after that throws nothing.
    [Fact]
    public void A_stone_held_for_ever_throws_itself_at_the_turn_cap()
    {
        using var game = new CurlingFixture(3, 0, 2);
        var logic = game.Logic;
        logic.idle_time = 3;
        logic.turn_cap = 8;
        Assert.True(game.WaitForStone());
        var camera = Camera.Main!;
        var at = camera.WorldToScreenPoint(logic.ball!.Transform.Position);
        Input.PushPointer(0, PointerPhase.Down, new Vector2(at.X, at.Y));
        int frames = 0;
        // The bound of 3600 frames, one minute, makes a turn that never ends fail the checks
        // instead of hanging the run.
        for (; logic.ball != null && frames < 60 * 60; frames++)
        {
            // The remainders shift the pointer a little each frame, so the hold counts as activity
            // and the 3 s idle time does not fire. Only the 8 s turn cap can then end the turn, as
            // the range of 7.5 to 8.5 s confirms.
            Input.PushPointer(0, PointerPhase.Move, new Vector2(at.X + frames % 7, at.Y + 20 + frames % 5));
            game.Tick();
        }
        Assert.Null(logic.ball);
        Assert.InRange(frames / 60f, 7.5f, 8.5f);
        Assert.Equal(1, logic.thrown[0]);
        Assert.Equal("msg_end_energy 2.4", game.Posted[^1]);
        // The release comes far from the press, which would be a strong throw if the old drag were
        // still alive; the total of 1 shows it is not.
        Input.PushPointer(0, PointerPhase.Up, new Vector2(at.X, at.Y + 200));
        game.Tick(2);
        Assert.Equal(1, logic.thrown.Sum());
    }

    [Fact]
    public void A_stone_that_never_comes_to_rest_is_stopped_at_the_settle_cap_and_the_next_stone_comes()
    {
        using var game = new CurlingFixture(3, 0, 2);
        var logic = game.Logic;
        logic.settle_cap = 2;
        Assert.True(game.WaitForStone());
        game.Throw(2.5f);
        var creeping = logic.balls[0];
        int frames = 0;
        // Something keeps nudging the stone, as a wedged stone jitters against another.
        while (logic.ball == null && frames++ < 10 * 60)
        {
            // The push stops once settle reaches the cap, otherwise the test would set the stone
            // moving again after the logic had stopped it.
            if (creeping.rigid != null && creeping.SceneObject.ActiveSelf && logic.settle < logic.settle_cap)
                creeping.rigid.Velocity = new Vector3(0, 0, 0.5f);
            game.Tick();
        }
        Assert.NotNull(logic.ball);
        Assert.InRange(frames / 60f, 2f, 3f);
        Assert.True(creeping.isSleep(), "the creeping stone was stopped");
    }

    // Only taken seats count; the match is done once each of them has thrown its last stone.
    [Theory]
    [InlineData(new[] { 5, 5, 0, 0 }, new[] { true, true, false, false }, true)]
    [InlineData(new[] { 5, 4, 0, 0 }, new[] { true, true, false, false }, false)]
    [InlineData(new[] { 5, 0, 4, 0 }, new[] { true, false, true, false }, false)]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { false, false, false, false }, false)]
    public void The_match_is_done_when_every_taken_seat_has_thrown_its_stones(int[] thrown, bool[] taken, bool done)
    {
        using var progress = new ProgressFixture();
        // The flags become seat numbers: true, false, true, false seats 0 and 2. An empty seat's 0
        // throws then do not hold the match open, and with nobody seated it is not done either.
        progress.Seat([.. Enumerable.Range(0, 4).Where(i => taken[i])]);
        using var frames = new WorldFixture();
        var logic = frames.World.Create("logic").AddComponent<LogicIceBall>();
        logic.rounds = 5;
        logic.thrown = thrown;
        Assert.Equal(done, logic.RoundsDone());
        // The stones left are rounds minus thrown, whether or not seat 1 is taken: 5 - 4 = 1 in
        // the second case and 5 - 0 = 5 in the third.
        Assert.Equal(5 - thrown[1], logic.StonesLeft(1));
    }

    // A full-power stone slides off the far end: it leaves play (with its head) instead of coming to rest beside
    // the rink, where the chip bar is.
    [Fact]
    public void A_stone_thrown_off_the_ice_leaves_play()
    {
        using var game = new CurlingFixture(3, 0, 1);
        Assert.True(game.WaitForStone());
        // The stone is kept before the throw, because after WaitForStone the logic's ball is
        // already the next one.
        var stone = game.Logic.ball!;
        game.Logic.Throw(LogicIceBall.Straight() * C.config.ice_ball_max_force);
        Assert.True(game.WaitForStone());
        Assert.False(stone.SceneObject.ActiveSelf);
        Assert.False(stone.tranHead!.SceneObject.ActiveSelf);
        Assert.False(stone.isScore);
    }

    // The Closest mark goes to the stone in the house nearest its centre, whoever threw it, and to none while the
    // house is empty.
    [Fact]
    public void The_closest_stone_is_the_one_in_the_house_nearest_its_centre()
    {
        using var game = new CurlingFixture(3, 0, 1);
        var aim = game.Logic.GetComponent<CurlingSeatThrow>()!;
        var thrown = new List<BallIce>();
        var closest = new List<int>();
        // Angle and share of power per throw: one to the side, one far too short, one straight at
        // the middle, and one mirroring the first.
        foreach (var (angle, share) in new[] { (10f, 0.62f), (0f, 0.1f), (0f, 0.66f), (-10f, 0.62f) })
        {
            Assert.True(game.WaitForStone());
            // Sampled before the new throw, so each entry describes the throws before it: -1 for
            // the empty house, 0 after the first, still 0 after the short one, 2 after the
            // straight one. The sample after the loop covers the fourth, which does not beat it.
            closest.Add(game.Logic.Closest() is { } c ? thrown.IndexOf(c) : -1);
            thrown.Add(game.Logic.ball!);
            aim.angle = angle;
            game.Logic.Throw(aim.Force(share));
        }
        Assert.True(game.WaitForStone());
        closest.Add(thrown.IndexOf(game.Logic.Closest()!));
        Assert.Equal([-1, 0, 0, 2, 2], closest);
    }
}
