/*
 * Checks the rules of a whack-a-mole round on the real scene, stepped frame by frame through
 * WhackFixture. A test picks round length, formulas and seats, and Begin waits for the holes
 * before it moves the flow from the rule step to play; waves do not run before that. Tick and
 * RunUntil then advance time, and the results are read from the holes, cursors, logic and the
 * static GData and GameFlow. Formulas with equal ends make wave lengths and head counts
 * predictable, while holes and owners are looked up at run time.
 */
using System.Numerics;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games;

public sealed class WhackTests
{
    /// <summary>
    /// Without heads nothing can be hit by chance, so time and scores depend only on the test.
    /// </summary>
    static readonly string[] TwoSecondWavesNoHeads = ["2", "2", "0", "0"];

    /// <summary>
    /// Gives far more holes than the three heads the formulas ask for at most, so the hole count
    /// does not limit the result.
    /// </summary>
    static Action<HoleAi> ManyHoles => holes =>
    {
        holes.min = 30;
        holes.max = 31;
    };

    // Formulas as (wave from, wave to, heads from, heads to) with both ends equal, so every wave is exact; expected
    // (wave length, heads shown) for the first three waves, which start at elapsed n = 0, then after each wave.
    [Theory]
    [InlineData("1+n/10", "1+n/2", new[] { 1f, 1.1f, 1.21f }, new[] { 1, 2, 3 })]
    [InlineData("2", "0", new[] { 2f, 2f, 2f }, new[] { 0, 0, 0 })]
    [InlineData("3-n/2", "2.3", new[] { 3f, 1.5f, 0.75f }, new[] { 3, 3, 3 })]
    [InlineData("0", "n", new[] { HoleAi.min_wave, HoleAi.min_wave, HoleAi.min_wave }, new[] { 0, 1, 1 })]
    public void Wave_lengths_and_head_counts_follow_the_formulas_of_the_elapsed_wave_time(string wave, string heads, float[] lengths, int[] shown)
    {
        using var game = new WhackFixture(100, [wave, wave, heads, heads], [0, 1, 2, 3], ManyHoles);
        game.Begin();
        var seen = new List<(float Length, float Total, int Heads)>();
        float total = 0;
        Assert.True(game.RunUntil(() =>
        {
            // The total changes when a wave starts and already includes that wave's length, so a
            // change marks a new wave. RunUntil asks before each tick, so the heads are counted
            // before another frame can alter them.
            if (game.Holes.totalTime != total)
            {
                total = game.Holes.totalTime;
                seen.Add((game.Holes.out_time, total, game.Showing().Count));
            }
            return seen.Count == lengths.Length;
        }, 15));

        // The formula's n is the sum of the earlier lengths: 1+n/10 gives 1 at n = 0, 1.1 at n = 1
        // and 1.21 at n = 2.1. A formula that yields 0 is raised to min_wave.
        Assert.Equal(lengths, seen.Select(s => s.Length), new FloatTolerance(1e-4f));
        // Fractions round up: 1+n/2 is 1.5 in the second wave and shows 2 heads, then 2.05 shows
        // 3.
        Assert.Equal(shown, seen.Select(s => s.Heads));
        Assert.Equal(lengths.Sum(), seen[^1].Total, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_round_ends_when_the_wave_that_passed_the_total_time_runs_out_and_waits_for_the_start_flag()
    {
        using var game = new WhackFixture(30, TwoSecondWavesNoHeads, [0, 1]);
        Assert.True(game.RunUntil(() => game.Holes.Ready, 5));
        game.Tick(120);
        Assert.Equal(0, game.Holes.totalTime); // behind the rule card: no wave yet
        Assert.Equal(WhackFixture.RuleStep, GameFlow.idx_child);

        game.Begin();
        int frames = 0;
        // The cap of 2400 frames, 40 seconds, makes a round that never ends fail instead of hang.
        while (game.Overs == 0 && frames < 40 * 60)
        {
            game.Tick();
            frames++;
        }

        // Waves start at 0, 2, … 30; the one that brings the sum to 32 is the last, and "over" comes as it runs out.
        Assert.Equal(1, game.Overs);
        // Fifteen waves reach exactly 30, which does not yet end the round, so a sixteenth starts.
        // Its sixteen extra frames, plus one to spare, make the 17 in the range below.
        Assert.Equal(32, game.Holes.totalTime);
        // A wave ends in the frame its countdown drops below zero, so each runs a frame past its length.
        Assert.InRange(frames / 60f, 32f, 32f + 17 / 60f + 0.001f);
        Assert.True(game.Logic.isOver);
        Assert.Null(game.Holes.action);
        Assert.Equal(WhackFixture.ResultStep, GameFlow.idx_child);
        game.Tick(120);
        Assert.Equal(1, game.Overs);
    }

    [Theory]
    [InlineData(new[] { 3, 5, 5 }, new[] { 1, 2 })]
    [InlineData(new[] { 4, 1, 0 }, new[] { 0 })]
    [InlineData(new[] { 0, 0, 0 }, new int[0])]
    public void At_time_up_the_best_seats_heads_cheer_in_holes_of_their_own_with_confetti_and_nothing_left_in_play(int[] scores, int[] best)
    {
        using var game = new WhackFixture(4, TwoSecondWavesNoHeads, [0, 1, 2]);
        game.Begin();
        // Brings seat 0's ring up first; otherwise the later check that the rings are hidden would
        // prove nothing.
        game.Cursors.OnMove(0, new Vector3(WhackCursors.full_move, 0, 0));
        Assert.True(game.Cursors.rings[0].SceneObject.ActiveSelf);
        for (int seat = 0; seat < scores.Length; seat++)
            for (int i = 0; i < scores[seat]; i++) game.Logic.AddScore(seat);
        Assert.True(game.RunUntil(() => game.Logic.isOver, 10));
        game.Tick();

        // Tied best seats all win, but a best score of 0 makes no winner.
        Assert.Equal(best, game.Scene.GetComponent<WhackWinners>()!.winners);
        // A hole's head is its second child, so a hole with one child is empty. Taking one head
        // per hole means two winners sharing a hole would come up short.
        var cheering = game.Holes.holeList
            .Select(h => h.Transform.ChildCount > 1 ? h.Transform.GetChild(1).SceneObject.GetComponent<HeadMole>() : null)
            .OfType<HeadMole>().ToList();
        Assert.Equal(best, cheering.Select(m => m.seat).Order());
        Assert.All(game.Holes.selectHead, s => Assert.Equal(-1, s)); // shown only: nothing to tap, nothing to score
        Assert.All(game.Cursors.rings, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Equal(scores, GData.data.players.Take(3).Select(p => p.score));
        var confetti = game.Scene.Transform.Find(WhackWinners.pool_win)!.SceneObject
            .GetComponentsInChildren<ParticleSystem>(true).Where(p => p.IsPlaying).ToList();
        Assert.Equal(best.Length > 0, confetti.Count > 0);
    }

    [Theory]
    [InlineData(4, new[] { 0, 2 }, new[] { 0, 2 })]
    [InlineData(2, new[] { 1, 2, 3 }, new[] { 1 })]
    [InlineData(2, new[] { 2, 3 }, new int[0])]
    [InlineData(0, new[] { 0, 1 }, new int[0])]
    public void Heads_come_from_the_active_seats_below_the_head_count_and_an_empty_list_still_ends_the_round(int headCount, int[] seats, int[] owners)
    {
        // Seats numbered headCount or higher are left out: with 2, seats 1, 2 and 3 leave only
        // seat 1.
        using var game = new WhackFixture(6, ["1", "1", "3", "3"], seats, holes => holes.headCount = headCount);
        game.Begin();
        var owned = new HashSet<int>();
        // The condition also collects owners on each frame, since a head may be gone by the time
        // the round ends.
        Assert.True(game.RunUntil(() =>
        {
            foreach (var (_, seat) in game.Showing()) owned.Add(seat);
            return game.Overs > 0;
        }, 12));

        Assert.Equal(owners, game.Holes.shead);
        Assert.Equal(owners.Length == 0 ? [] : owners, owned.Order());
        Assert.Equal(WhackFixture.ResultStep, GameFlow.idx_child);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tapped_head_scores_once_for_its_owner_leaves_at_once_and_its_hole_jumps_to_a_free_spot_of_the_field()
    {
        using var game = new WhackFixture(100, ["3", "3", "2", "2"], [1, 3]);
        game.Begin();
        Assert.True(game.RunUntil(() => game.Showing().Count > 0, 3));
        var (hole, seat) = game.Showing()[0];
        // Taken before the tap, because the hit moves the hole and the last tap must aim at the
        // old place.
        var at = game.ScreenOf(hole);

        game.Tap(at, at); // two fingers on the same head in the same frame: mashing is no exploit

        var scores = new int[4];
        scores[seat] = 1;
        Assert.Equal(scores, game.Scores);
        Assert.Equal(-1, game.Holes.selectHead[hole]);
        var moved = game.Holes.holeList[hole].Transform;
        Assert.Equal(1, moved.ChildCount); // the head went back to the pool
        var field = game.Holes.Transform.Position;
        Assert.InRange(moved.Position.X, field.X - game.Holes.spread, field.X + game.Holes.spread);
        Assert.InRange(moved.Position.Y, field.Y - 15, field.Y - 11);
        // Holes sit on whole-number heights, so the next check treats a height difference under
        // 0.5 as the same row.
        Assert.Equal(MathF.Round(moved.Position.Y), moved.Position.Y, 3);
        Assert.DoesNotContain(game.Holes.holeList, h => h.Transform != moved
            && MathF.Abs(h.Transform.Position.Y - moved.Position.Y) < 0.5f && MathF.Abs(h.Transform.Position.X - moved.Position.X) < 1f);

        game.Tap(at);
        Assert.Equal(scores, game.Scores);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tap_on_an_empty_hole_scores_nothing_and_leaves_the_hole_where_it_is()
    {
        // With no heads asked for, the tap can only meet an empty hole; a hit is what makes a hole
        // jump.
        using var game = new WhackFixture(100, ["3", "3", "0", "0"], [0, 1]);
        game.Begin();
        game.Tick(5);
        var before = game.Holes.holeList[0].Transform.Position;

        game.Tap(game.ScreenOf(0));

        Assert.Equal([0, 0, 0, 0], game.Scores);
        Assert.Equal(before, game.Holes.holeList[0].Transform.Position);
    }

    [Fact]
    public void A_seat_steers_its_ring_by_keys_and_its_tap_key_hits_the_ringed_hole_once()
    {
        using var game = new WhackFixture(100, ["3", "3", "2", "2"], [0, 2]);
        game.Begin();
        Assert.True(game.RunUntil(() => game.Showing().Count > 0, 3));
        var (hole, seat) = game.Showing()[0];

        // A press to the right picks a hole lying to the right on screen, when there is one.
        int start = game.Cursors.selected[2];
        var from = game.ScreenOf(start);
        // A hole counts as right when its direction is within about 72 degrees of straight right.
        // One 100 across and 300 up passes, as 100 exceeds 0.3 × 316 = 95; at 400 up it fails.
        var right = Enumerable.Range(0, game.Holes.holeList.Count)
            .Where(i => i != start && Vector2.Dot(game.ScreenOf(i) - from, Vector2.UnitX) > 0.3f * (game.ScreenOf(i) - from).Length())
            .ToList();
        game.Cursors.Step(2, Vector2.UnitX);
        if (right.Count == 0) Assert.Equal(start, game.Cursors.selected[2]);
        else Assert.Contains(game.Cursors.selected[2], right);

        // Set directly, so the tap check does not depend on where the step landed.
        game.Cursors.selected[2] = hole;
        // Both clicks arrive with no frame between them; the first takes the head, so the second
        // must find nothing.
        GMsg.Invoke("click_2");
        GMsg.Invoke("click_2");
        game.Tick();

        // The point goes to the head's owner, who need not be seat 2, the one tapping.
        Assert.Equal(1, game.Scores[seat]);
        Assert.Equal(1, game.Scores.Sum());
        Assert.True(game.Cursors.shown[2]);
        Assert.False(game.Cursors.shown[0]);
    }

    /// <summary>
    /// Minutes are not padded, seconds have two digits: 75 is one minute and 15 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(45, "0:45")]
    [InlineData(75, "1:15")]
    public void The_time_pill_reads_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, WhackTimer.Format(seconds));

    sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
