/*
 * Runs the battle scene through ArenaFixture and checks its three rules: the pace of the drops,
 * where a dropped ball lands and how it rolls, and who scores when it is eaten. Nothing drops
 * until Release lets the round start, so the timing and eating tests call it before they measure.
 * The landing test skips it and calls Add directly. Time moves only through Tick and RunUntil, so
 * each check sees the state left by a known frame.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games;

public sealed class BattleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Balls_come_faster_as_the_round_goes_on_with_the_pace_variable_set_to_the_seconds_played(int seed)
    {
        using var arena = new ArenaFixture("game_battle", seed, 0, 1);
        var logic = arena.Logic<LogicBattleBall>();
        arena.Tick(30);
        Assert.Equal(0, logic.drops); // waits behind the rule card
        arena.Release();
        arena.Tick();
        Assert.Equal(1, logic.drops); // the first ball at once
        Assert.Equal(0f, GFun.Get(LogicBattleBall.pace_variable), 3);

        // The leading 0 stands for the ball that fell on release, so the first gap runs from the
        // start of the round.
        var times = new List<float> { 0 };
        while (!logic.isOver && times.Count < 200)
        {
            int before = logic.drops;
            // Read before the tick, because the pace variable is expected to hold the seconds
            // played as they stood when the frame began.
            float elapsed = logic.Elapsed;
            arena.Tick();
            if (logic.drops == before) continue;
            Assert.Equal(elapsed, GFun.Get(LogicBattleBall.pace_variable), 3);
            times.Add(elapsed);
        }
        Assert.True(logic.isOver);
        Assert.InRange(logic.drops, 15, 30);
        // Pairs each time with the next one: drops at 0, 3 and 5 seconds give gaps of 3 and 2.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Averages of three are compared, so one gap out of order does not fail a round that
        // speeds up overall.
        Assert.True(gaps.Take(3).Average() > gaps.TakeLast(3).Average(), string.Join(" ", gaps));
        Assert.Equal(ArenaFixture.ResultStep, GameFlow.idx_child);
        Assert.Single(arena.Posted, p => p == Actor.msg_over);
    }

    [Fact]
    public void A_dropped_ball_lands_inside_the_arena_and_rolls_off_at_a_whole_speed_on_each_axis()
    {
        using var arena = new ArenaFixture("game_battle", 4, 0, 1);
        var logic = arena.Logic<LogicBattleBall>();
        for (int i = 0; i < 40; i++) logic.Add();
        var balls = arena.Scene.GetComponentsInChildren<BallRandomMove>(includeInactive: true);
        Assert.Equal(40, balls.Count);
        foreach (var b in balls)
        {
            var local = b.Transform.LocalPosition;
            Assert.InRange(local.X, -2, 2);
            Assert.InRange(local.Z, -3, 3);
            Assert.Equal(Tags.ball, b.SceneObject.Tag);
        }
        arena.Tick();
        foreach (var b in balls)
        {
            if (!b.SceneObject.ActiveSelf) continue; // eaten by a player standing where it fell
            var v = b.rigid!.Velocity;
            Assert.True(v.X == MathF.Round(v.X) && v.Z == MathF.Round(v.Z) && v.X is >= -5 and <= 4 && v.Z is >= -5 and <= 4, v.ToString());
        }
        arena.Tick(30);
        // Half a second later the flat distance from the centre is measured, so a ball that rolled
        // out of the arena would show here.
        foreach (var b in balls) Assert.InRange(new Vector2(b.Transform.Position.X, b.Transform.Position.Z).Length(), 0, 5.25f);
    }

    [Fact]
    public void Eating_a_ball_scores_once_even_when_two_players_reach_it_together()
    {
        using var arena = new ArenaFixture("game_battle", 5, 0, 1);
        var logic = arena.Logic<LogicBattleBall>();
        logic.next_time = -1000; // no random drops
        arena.Release();
        arena.Tick();
        var a = arena.ActorOf(0);
        var b = arena.ActorOf(1);
        // Both players on either side of one ball, both pushed into it.
        a.rigid!.Velocity = Vector3.Zero;
        b.rigid!.Velocity = Vector3.Zero;
        a.Transform.Position = new Vector3(-0.75f, 0.5f, 0);
        b.Transform.Position = new Vector3(0.75f, 0.5f, 0);
        // The ball sits midway between the players at -0.75 and 0.75, so equal and opposite pushes
        // bring both to it together.
        var ball = GRes.Inst(LogicBattleBall.path_ball, new Vector3(0, 0.3f, 0), Vector3.Zero, logic.point_add)!;
        a.Move(new Vector3(400, 0, 0));
        b.Move(new Vector3(-400, 0, 0));
        Assert.True(arena.RunUntil(() => !ball.ActiveSelf, 2));
        // The extra frames give a second, late point time to show up before the total is checked.
        arena.Tick(30);
        Assert.Equal(1, a.pdata!.score + b.pdata!.score);

        // A second ball, one eater: one more point, and the ball is gone for good.
        a.Move(Vector3.Zero);
        b.Move(Vector3.Zero);
        // Placed 1.2 ahead of the first player on Z, the direction only that player is then pushed
        // in.
        var next = GRes.Inst(LogicBattleBall.path_ball, a.Transform.Position + new Vector3(0, 0, 1.2f) with { Y = 0.3f }, Vector3.Zero, logic.point_add)!;
        int before = a.pdata.score;
        a.Move(new Vector3(0, 0, 400));
        Assert.True(arena.RunUntil(() => !next.ActiveSelf, 2));
        arena.Tick(60);
        Assert.Equal(before + 1, a.pdata.score);
        // The total rules out a point for the idle player and another for the first ball.
        Assert.Equal(2, a.pdata.score + b.pdata.score);
    }
}
