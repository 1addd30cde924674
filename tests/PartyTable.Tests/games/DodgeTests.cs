/*
 * Tests the dodge game, in which rows of balls cross the arena and a player who is hit is out. Row
 * length and spacing are checked as plain arithmetic, and the rest runs in an ArenaFixture, where
 * the round waits until Release and then advances by Tick. Tests about hits or the time cap set
 * totalTime to 0 to keep random rows away, and those that need a hit send in a single ball with
 * RollAt. Results are read from the player scores, the posted messages and the step of the flow.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games;

public sealed class DodgeTests
{
    /// <summary>
    /// The expected values fit k * r * t / (k + r * t), rounded down and raised to min. For t 20, k
    /// 10 and r 0.5 that is 100 / 20 = 5; for t 60 it is 300 / 40 = 7.5, so 7. At t 0 the curve
    /// gives 0 and the minimum takes over.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5, 1, 1)]
    [InlineData(20, 10, 0.5, 1, 5)]
    [InlineData(60, 10, 0.5, 1, 7)]
    [InlineData(0, 12, 0.15, 2, 2)]
    [InlineData(30, 12, 0.15, 2, 3)]
    [InlineData(60, 12, 0.15, 2, 5)]
    [InlineData(1e6, 12, 0.15, 2, 11)] // approaches k from below, never reaches it
    public void Rows_grow_with_time_along_the_curve_and_never_fall_below_the_minimum(double t, int k, double r, int min, int expected)
    {
        Assert.Equal(expected, LogicDodgeBalls.RowLength(t, k, r, min));
    }

    [Fact]
    public void A_row_stands_across_its_path_centred_on_the_start_with_even_gaps()
    {
        var start = new Vector3(5, 0.5f, 0);
        var end = new Vector3(-5, 0.5f, 0);
        var offsets = Enumerable.Range(0, 3).Select(k => LogicDodgeBalls.BallOffset(k, 3, 0.3f, start, end)).ToArray();
        // With three balls the middle one sits on the start itself. The path runs along X, so the
        // row spreads along Z, which the zero dot product checks for every offset.
        Assert.Equal(Vector3.Zero, offsets[1]);
        Assert.Equal(3f, Vector3.Distance(offsets[0], offsets[1]), 4);
        Assert.Equal(3f, Vector3.Distance(offsets[1], offsets[2]), 4);
        foreach (var o in offsets) Assert.Equal(0f, Vector3.Dot(o, end - start), 3);
    }

    [Fact]
    public void Rows_cross_from_the_rim_to_the_far_side_within_thirty_degrees_at_an_even_pace_of_ten_to_twenty_nine_seconds()
    {
        using var arena = new ArenaFixture("game_dodge", 7, 0, 1);
        var logic = arena.Logic<LogicDodgeBalls>();
        var seconds = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            // The clock is set by hand, half a second further per row, and no frame is ticked. The
            // rows therefore stay at their starting points and cover times from 0 to 99.5 s.
            logic.inittime = i * 0.5f;
            logic.Add();
        }
        var rows = Kids(logic.point_add!).Select(c => c.SceneObject.GetComponent<KillerMove>()).OfType<KillerMove>().ToArray();
        Assert.Equal(200, rows.Length);
        int n = 0;
        foreach (var row in rows)
        {
            var start = row.Transform.Position;
            var end = row.endpos;
            Assert.Equal(LogicDodgeBalls.path_radius, Flat(start).Length(), 3);
            Assert.Equal(LogicDodgeBalls.path_radius, Flat(end).Length(), 3);
            // The end is the start's opposite point turned by less than 30 degrees either way.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(Flat(end)), -Vector2.Normalize(Flat(start))), -1, 1)) * 180 / MathF.PI;
            Assert.InRange(turn, 0, 30.01f);
            Assert.Equal(MathF.Round(row.seconds), row.seconds);
            Assert.InRange(row.seconds, KillerMove.min_seconds, KillerMove.max_seconds);
            seconds.Add(row.seconds);
            Assert.InRange(row.Speed, (end - start).Length() / 29 - 1e-3f, (end - start).Length() / 10 + 1e-3f);
            var balls = Kids(row.Transform).Select(c => c.SceneObject).ToArray();
            // Row n was added at n * 0.5 s, so this relies on the children being listed in the
            // order they were added.
            Assert.Equal(LogicDodgeBalls.RowLength(n++ * 0.5, 12, 0.15, 2), balls.Length);
            Assert.All(balls, b => Assert.NotNull(b.GetComponent<DetectKilled>()));
            Assert.All(balls, b => Assert.Equal(logic.posy, b.Transform.Position.Y, 3));
            // A zero dot product with the path means the ball stands in the line across it,
            // neither ahead of the row nor behind.
            Assert.All(balls, b => Assert.Equal(0f, Vector2.Dot(Flat(b.Transform.Position - start), Flat(end - start)), 2));
        }
        // Whole seconds from 10 to 29 give 20 possible values; 200 rows should hit at least 15 of
        // them.
        Assert.True(seconds.Count >= 15, "durations drawn from the whole range");
    }

    /// <summary>
    /// Drops the height, so distances and angles are measured on the floor.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static IEnumerable<Transform> Kids(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    [Fact]
    public void The_round_waits_behind_the_rule_card_and_starts_when_the_flow_steps_forward()
    {
        using var arena = new ArenaFixture("game_dodge", 3, 0, 1, 2);
        var logic = arena.Logic<LogicDodgeBalls>();
        // Two seconds pass behind the rule card without a row or any time on the clock, though the
        // players are already counted and hold their point.
        arena.Tick(120);
        Assert.Equal(0, logic.rows);
        Assert.Equal(0f, logic.inittime);
        Assert.Equal(3, logic.killer_count);
        Assert.All(GData.data.players.Where(p => p.active), p => Assert.Equal(1, p.score));

        arena.Release();
        arena.Tick();
        Assert.Equal(1, logic.rows); // the first row at once
        arena.Tick(60);
        Assert.Equal(1f, logic.inittime, 1);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 1, true)]
    [InlineData(new[] { 0, 1, 2 }, 1, false)]
    [InlineData(new[] { 0, 1, 2 }, 2, true)]
    [InlineData(new[] { 0, 1, 2, 3 }, 3, true)]
    public void A_player_a_ball_rolls_into_is_out_greyed_and_the_round_ends_with_at_most_one_left(int[] seats, int hits, bool over)
    {
        using var arena = new ArenaFixture("game_dodge", 5, seats);
        var logic = arena.Logic<LogicDodgeBalls>();
        logic.totalTime = 0; // no random rows: the test rolls its own
        arena.Release();
        arena.Tick();
        for (int i = 0; i < hits; i++)
        {
            var victim = arena.ActorOf(seats[i]);
            RollAt(logic, victim.Transform.Position);
            Assert.True(arena.RunUntil(() => !victim.SceneObject.ActiveSelf, 3), $"seat {seats[i]} was not hit");
            Assert.Equal(0, victim.pdata!.score);
            // The alpha is replaced by that of the expected gray, so only the colour itself is
            // compared.
            Assert.Equal(ActorLook.gray, victim.GetComponent<Engine.Rendering.MeshRenderer>()!.Color with { A = ActorLook.gray.A });
            Assert.False(victim.tranHead!.SceneObject.IsDestroyed); // the greyed head stays where the player fell
        }
        arena.Tick(2);
        Assert.Equal(seats.Length - hits, logic.killer_count);
        Assert.Equal(hits, arena.Posted.Count(p => p == LogicDodgeBalls.msg_killone));
        // The over message must come exactly once, and not at all while two or more players are
        // left.
        Assert.Equal(over ? 1 : 0, arena.Posted.Count(p => p == Actor.msg_over));
        Assert.Equal(over ? ArenaFixture.ResultStep : ArenaFixture.PlayStep, GameFlow.idx_child);
        Assert.Equal(seats.Select((s, i) => i < hits ? 0 : 1), seats.Select(s => GData.data.players[s].score));
    }

    /// <summary>A one-ball row that starts just beside <paramref name="at"/> and rolls through it.</summary>
    static void RollAt(LogicDodgeBalls logic, Vector3 at)
    {
        var row = logic.World.Create(LogicDodgeBalls.row_name, logic.point_add);
        row.Transform.Position = at + new Vector3(1.2f, 0, 0) with { Y = logic.posy };
        var ball = GRes.Inst(LogicDodgeBalls.path_killer, row.Transform.Position, Vector3.Zero, row.Transform)!;
        // A ball can only knock a player out with this component, so a row built by hand has to
        // add it itself.
        ball.AddComponent<DetectKilled>();
        // The ball rolls along X from 1.2 on one side of the target to 3 on the other, so it
        // passes right through the spot where the player stands.
        row.AddComponent<KillerMove>().Begin(at with { Y = logic.posy } - new Vector3(3, 0, 0), row.Transform.Position);
    }

    [Fact]
    public void A_player_standing_still_is_still_caught_by_a_passing_row()
    {
        using var arena = new ArenaFixture("game_dodge", 5, 0, 1, 2);
        var logic = arena.Logic<LogicDodgeBalls>();
        logic.totalTime = 0;
        arena.Release();
        var victim = arena.ActorOf(2);
        arena.Tick(240); // long enough for a resting body to fall asleep
        RollAt(logic, victim.Transform.Position);
        Assert.True(arena.RunUntil(() => !victim.SceneObject.ActiveSelf, 6));
    }

    [Fact]
    public void Nobody_hit_for_the_whole_cap_ends_the_round_with_every_survivor_scoring_one()
    {
        using var arena = new ArenaFixture("game_dodge", 5, 0, 2, 3);
        var logic = arena.Logic<LogicDodgeBalls>();
        logic.totalTime = 0;
        var clock = arena.Scene.GetComponentInChildren<ArenaClock>()!;
        arena.Release();
        // After 55.5 s of the 60 s cap, 4.5 s remain and the clock shows them rounded up as 5.
        arena.Tick(60 * 55 + 30);
        Assert.False(logic.isOver);
        Assert.Equal(5, clock.Shown);
        Assert.Equal(ArenaFixture.PlayStep, GameFlow.idx_child);
        Assert.True(arena.RunUntil(() => logic.isOver, 5));
        Assert.InRange(logic.inittime, logic.timeCap, logic.timeCap + 0.05f);
        Assert.Equal(0, clock.Shown);
        arena.Tick(30);
        // "Time's up!" rests inside its box, clear of the screen's edges.
        Assert.InRange(clock.txt_count!.PreferredWidth * clock.announce!.Transform.LocalScale.X, 1, clock.announce.SceneObject.RectTransform!.SizeDelta.X + 0.5f);
        Assert.Equal(ArenaFixture.ResultStep, GameFlow.idx_child);
        // Seat 1 is empty, so it stays at 0 while the three survivors score 1 each.
        Assert.Equal([1, 0, 1, 1], GData.data.players.Select(p => p.score));
        Assert.Single(arena.Posted, p => p == Actor.msg_over);
    }

    [Fact]
    public void Leaving_for_the_list_from_the_rule_card_closes_the_waiting_scene()
    {
        using var arena = new ArenaFixture("game_dodge", 5, 0, 1);
        // The scene is registered by hand under its module name, so that leaving through the flow
        // can find it, destroy it and remove the entry.
        Game.modules["game_dodge"] = arena.Scene;
        GameFlow.Go(0, 0);
        arena.Tick(2);
        Assert.True(arena.Scene.IsDestroyed);
        Assert.False(Game.modules.ContainsKey("game_dodge"));
    }
}
