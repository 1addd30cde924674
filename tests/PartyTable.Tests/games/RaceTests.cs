/*
 * Plays the speed race on a RaceFixture built from a time cap in seconds and the seats taken, then
 * checks dashes, effects, placing, scores and the clock text. A test acts through seat taps, move
 * messages or runs to the finish line, lets frames pass, and reads the result from the scene, from
 * the published race values or from the static GData and GameFlow. Because effects and flow steps
 * follow over later frames, the order and number of ticks between an action and its check are part
 * of each test.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.screens.match;

namespace PartyTable.Tests.games;

public sealed class RaceTests
{
    /// <summary>
    /// Falls back to "(none)" so that a name nobody published can't pass for a published value.
    /// </summary>
    static string? Value(string name) => Automation.TryReadValue(name, out var v) ? v : "(none)";

    /// <summary>
    /// Drops the height, so the Y of the result is the world Z, the direction the racers run in.
    /// </summary>
    static Vector2 Ground(Actor racer) => new(racer.Transform.Position.X, racer.Transform.Position.Z);

    [Fact]
    public void A_tap_dashes_only_the_tapping_racer_0_2_up_its_own_lane_and_steering_moves_no_one()
    {
        using var fx = new RaceFixture(60, 0, 1, 2, 3);
        // Left lanes for the left-hand seats: 1, 4, 3, 2 from the left, as the tap buttons sit.
        Assert.Equal([0, 3, 2, 1], fx.Logic.players.OrderBy(a => a.Transform.Position.X).Select(a => a.pdata!.index));
        var starts = fx.Logic.players.ToDictionary(a => a.pdata!.index, Ground);

        for (int tap = 0; tap < 3; tap++) fx.Tap(0, 20);
        // Seats 1 and 2 are pushed in opposite directions and seat 3 gets no input; all three must
        // stay exactly where they started.
        GMsg.Invoke("move_1", new Vector3(24, 0, 24));
        GMsg.Invoke("move_2", new Vector3(-24, 0, -24));
        fx.Tick(40);

        var moved = Ground(fx.Racer(0)) - starts[0];
        Assert.Equal(0, moved.X, 3);
        Assert.Equal(3 * ActionMove.dash_length, moved.Y, 3);
        foreach (int seat in new[] { 1, 2, 3 }) Assert.Equal(starts[seat], Ground(fx.Racer(seat)));
        Assert.Equal("1", Value("race.running"));
    }

    [Fact]
    public void A_quick_streak_puffs_dust_then_lights_the_speed_flame_which_a_pause_puts_out()
    {
        using var fx = new RaceFixture(60, 2, 3);
        var move = fx.Racer(2).GetComponent<ActionMove>()!;
        Assert.NotNull(move.tranFx);
        Assert.NotNull(move.transpeedflame);
        var dust = move.tranFx!.GetComponentInChildren<ParticleSystem>()!;

        // The threshold is strict: tap number clickcount still gives only dust, and the flame
        // needs one more. With a clickcount of 3, the fourth quick tap would light it.
        for (int tap = 1; tap <= Game7Data.clickcount; tap++)
        {
            fx.Tap(2, 2);
            Assert.True(dust.ParticleCount > 0);
            Assert.False(move.transpeedflame!.IsPlaying);
        }
        fx.Tap(2, 2);
        Assert.True(move.transpeedflame!.IsPlaying);
        Assert.Equal("2", Value("race.flame"));
        // The flame trails behind the racer, in its lane.
        Assert.True(move.transpeedflame.Transform.Position.Z < fx.Racer(2).Transform.Position.Z);

        fx.Tick(20); // a third of a second without a tap
        Assert.False(move.transpeedflame.IsPlaying);
        Assert.Equal("", Value("race.flame"));
    }

    [Fact]
    public void Racers_place_in_crossing_order_earlier_ones_scoring_higher_and_the_race_ends_after_the_last()
    {
        using var fx = new RaceFixture(60, 0, 1, 2);
        var fireworks = GPool.Get(LogicSpeedRace.pool_first)!;
        // Baseline for the pool: two fewer idle objects means two fireworks are out.
        int idle = fireworks.IdleCount;

        fx.RunToTheLine(1);
        Assert.Equal(idle - 2, fireworks.IdleCount); // at both sides of the line
        // Without this wait the first pair would still be out, and the count after the second
        // finish couldn't show that it took none.
        fx.Tick(70); // the fireworks go back to their pool
        fx.RunToTheLine(0);
        Assert.Equal(idle, fireworks.IdleCount); // only the first finish sets them off
        Assert.Equal(RaceFixture.PlayStep, GameFlow.idx_child);
        fx.RunToTheLine(2); // this one waited some seconds on its mark before running
        fx.Tick();

        Assert.Equal([1, 0, 2], fx.Logic.finishOrder);
        Assert.Equal(RaceFixture.ResultStep, GameFlow.idx_child);
        Assert.True(fx.Logic.isOver);
        // Read in finishing order, not seat order, so the values must fall strictly from first to
        // last.
        var scores = new[] { 1, 0, 2 }.Select(s => GData.GetPlayer(s).score).ToArray();
        Assert.True(scores[0] > scores[1] && scores[1] > scores[2] && scores[2] > 0, string.Join(",", scores));
        Assert.Equal(0, GData.GetPlayer(3).score);

        var badges = fx.Scene.GetComponentInChildren<WinOrder>()!.showlist;
        // The list is indexed by seat: seat 0 came second, seat 1 first, seat 2 third, and the
        // empty seat 3 shows no sprite.
        Assert.Equal(["kit/place2", "kit/place1", "kit/place3", null], badges.Select(b => b!.Sprite?.Path));
        fx.Tick(30);
        // Several views may hang under one parent, so distinct parents are counted to get one per
        // racer.
        var heads = fx.Scene.GetComponentsInChildren<Engine.Animation.SkeletonView>().Select(v => v.Transform.Parent!).Distinct().ToList();
        Assert.Equal(3, heads.Count);
        Assert.All(heads, h => Assert.Equal(fx.Scene.GetComponent<RaceFinishers>()!.podium_z, h.Position.Z, 2));
    }

    [Fact]
    public void At_the_cap_the_race_ends_and_a_racer_who_did_not_finish_reads_a_dash_and_scores_the_lowest()
    {
        using var fx = new RaceFixture(4, 0, 3);
        fx.RunToTheLine(0);
        for (int tap = 0; tap < 5; tap++) fx.Tap(3, 2);
        Assert.Equal(RaceFixture.PlayStep, GameFlow.idx_child);
        Assert.InRange(int.Parse(Value("race.left")!, System.Globalization.CultureInfo.InvariantCulture), 1, 3);

        // 150 frames are 2.5 s at 60 a second, enough to use up what is left of the 4 s cap.
        fx.Tick(150);

        Assert.Equal(RaceFixture.ResultStep, GameFlow.idx_child);
        Assert.Equal("0", Value("race.left"));
        Assert.True(fx.Racer(3).isOver);
        int finished = GData.GetPlayer(0).score;
        // A score of 0 marks the unfinished racer; it shows as a dash, while a finisher's score
        // shows as seconds.
        Assert.Equal(0, GData.GetPlayer(3).score);
        Assert.Equal("—", MatchScore.Text(GData.GetPlayer(3).score));
        Assert.Matches(@"^\d+(\.\d+)?s$", MatchScore.Text(finished));
        GData.RefreshMaxScore();
        Assert.Equal((finished, 0), (GData.max_score, GData.min_score));
    }

    /// <summary>
    /// Covers the carry into minutes, the padding of single digits, and a negative time, which
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData(60, "1:00")]
    [InlineData(42, "0:42")]
    [InlineData(5, "0:05")]
    [InlineData(-1, "0:00")]
    public void The_timer_pill_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, RaceClock.Format(seconds));
}
