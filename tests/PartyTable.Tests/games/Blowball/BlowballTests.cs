/*
 * Checks the blow force by itself and then the blowball scene built by BlowballFixture: fingers
 * and key-driven blowers pushing the ball, goals scoring and the round ending. Presses and key
 * messages take effect on a later frame, so the tests tick before reading blowing, addForce or the
 * ball's targetForce. After a goal, endball stays true until the ball is back at the centre, and
 * the flow moves on only once that replay is done. Scores are read from the shared GData and the
 * flow step from GameFlow.
 */
using System.Numerics;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games.Blowball;

public sealed class BlowballTests
{
    static readonly Vector3 Down = -Vector3.UnitY;

    // The finger is half a unit above the hit point; V runs from there to the ball.
    [Theory]
    [InlineData(2f, 8f)]
    [InlineData(12f, -2f)]
    [InlineData(10f, 0f)]
    public void A_blow_pushes_away_from_the_finger_weaker_with_distance_and_pulls_beyond_the_ratio(float distance, float along)
    {
        var hit = new Vector3(1, -0.5f, 2);
        // The finger is at hit plus 0.5 in Y, so the vector to the ball lies along Z alone and is
        // exactly distance long. With a ratio of 10, distance 2 gives a push of 8, distance 12 a
        // pull of -2, and distance 10 nothing.
        var ball = hit + new Vector3(0, 0.5f, distance);
        var f = BlowForce.Of(ball, hit, Down, 10);
        Assert.Equal(0, f.X, 4);
        Assert.Equal(0, f.Y, 4);
        Assert.Equal(along, f.Z, 4);
    }

    [Fact]
    public void Every_pressed_finger_blows_and_the_blows_add_up()
    {
        using var fx = new BlowballFixture(3, 90, [0, 2]);
        fx.Place(Vector3.Zero);
        var left = new Vector3(-2, -0.45f, -1);
        var right = new Vector3(2, -0.45f, -1);
        var below = new Vector3(0, -0.45f, -3);
        // Works out one finger's blow from the ball's present position, without its vertical part,
        // as the scene's sum is flat too.
        Vector3 One(Vector3 at) => BlowForce.Of(fx.Ball.Transform.Position, at, Down, fx.Logic.ratioForce) with { Y = 0 };

        fx.Press(1, left);
        fx.Tick();
        var single = One(left);
        Assert.Equal(1, fx.Logic.blowing);
        // The ball may have moved a little during the tick, so the force is compared within a
        // tolerance instead of exactly.
        Assert.True((fx.Logic.addForce - single).Length() < 0.05f, $"{fx.Logic.addForce} vs {single}");

        fx.Press(2, right);
        fx.Press(3, below);
        fx.Tick();
        Assert.Equal(3, fx.Logic.blowing);
        var sum = One(left) + One(right) + One(below);
        Assert.True((fx.Logic.addForce - sum).Length() < 0.1f, $"{fx.Logic.addForce} vs {sum}");
        // The left and right fingers mirror each other, so their X parts cancel; precision 0 only
        // asks that the rest rounds to zero.
        Assert.Equal(0, fx.Logic.addForce.X, 0);
        Assert.True(fx.Logic.addForce.Z > single.Z * 2, "three fingers below push harder than one");
        Assert.Equal(fx.Logic.addForce, fx.Ball.targetForce);

        fx.Lift(1, left);
        fx.Lift(2, right);
        fx.Lift(3, below);
        fx.Tick();
        Assert.Equal(0, fx.Logic.blowing);
        Assert.Equal(Vector3.Zero, fx.Ball.targetForce);
    }

    [Fact]
    public void Fingers_blow_nothing_before_the_ball_exists_and_the_ball_is_made_once()
    {
        using var fx = new BlowballFixture(3, 90, [0, 2], addBall: false);
        fx.Press(1, new Vector3(0, -0.45f, -2));
        fx.Tick();
        // Sent by hand to show that a move with a finger down and no ball leaves the force at
        // zero.
        GMsg.Invoke(Controller.msg_move);
        Assert.Null(fx.Logic.ball);
        Assert.Equal(Vector3.Zero, fx.Logic.addForce);
        GMsg.Invoke(Controller.msg_add);
        var first = fx.Logic.ball;
        // A second add must keep the existing ball, checked below both by reference and by the
        // number of balls in the scene.
        GMsg.Invoke(Controller.msg_add);
        fx.Tick();
        Assert.NotNull(first);
        Assert.Same(first, fx.Logic.ball);
        Assert.Single(fx.Scene.GetComponentsInChildren<Ball>());
        // The finger went down before the ball existed and still counts once there is one.
        Assert.Equal(1, fx.Logic.blowing);
    }

    [Fact]
    public void A_seat_on_keys_moves_its_blower_and_puffs_from_there_on_each_tap()
    {
        using var fx = new BlowballFixture(3, 90, [0, 2]);
        var blower = fx.Logic.blowers.Single(b => b.index == 0);
        // Only seats 0 and 2 are taken, so seat 1's blower is switched off.
        Assert.False(fx.Logic.blowers.Single(b => b.index == 1).SceneObject.ActiveSelf);
        var home = blower.Transform.Position;
        GMsg.Invoke(Actor.MoveKey(0), new Vector3(270, 0, 0));
        fx.Seconds(0.5f);
        // The blower keeps moving on the last value sent, so a zero is needed to stop it before
        // its position is used.
        GMsg.Invoke(Actor.MoveKey(0), Vector3.Zero);
        Assert.True(blower.Transform.Position.X > home.X + 2, $"blower at {blower.Transform.Position}");

        fx.Place(Vector3.Zero);
        GMsg.Invoke(PartyTable.screens.room.JoystickClick.ClickKey(0));
        fx.Tick();
        Assert.Equal(1, fx.Logic.blowing);
        // A puff acts like a finger pressed at the blower's X and Z, at the same height of -0.45
        // as the other presses.
        var expected = BlowForce.Of(fx.Ball.Transform.Position, blower.Transform.Position with { Y = -0.45f }, Down, fx.Logic.ratioForce) with { Y = 0 };
        Assert.True((fx.Logic.addForce - expected).Length() < 0.1f, $"{fx.Logic.addForce} vs {expected}");
        fx.Seconds(blower.puff_time + 0.05f);
        Assert.Equal(0, fx.Logic.blowing);
    }

    [Theory]
    [InlineData(1f, 0, new[] { 0, 2 }, new[] { 1, 0, 0, 0 })]
    [InlineData(-1f, 1, new[] { 0, 1, 2, 3 }, new[] { 0, 0, 1, 1 })]
    public void A_ball_blown_into_a_goal_scores_for_the_attacking_team_and_comes_back_to_the_centre(float end, int team, int[] seats, int[] scores)
    {
        using var fx = new BlowballFixture(3, 90, seats);
        fx.Place(new Vector3(0.3f, 0, end * 4.8f));
        // The finger is 1.2 nearer the centre than the ball, so the blow drives the ball outwards
        // into the goal at that end.
        var finger = new Vector3(0.3f, -0.45f, end * 3.6f);
        fx.Press(1, finger);
        Assert.True(fx.RunUntil(() => fx.Logic.endball, 3), $"no goal; ball at {fx.Ball.Transform.Position}");
        var expected = new int[2];
        expected[team] = 1;
        Assert.Equal(expected, GData.teamScore);
        // Only taken seats of the scoring team gain a point: with seats 0 and 2 taken, a goal for
        // team 0 gives 1, 0, 0, 0.
        Assert.Equal(scores, GData.data.players.Select(p => p.score));
        fx.Tick();
        Assert.Equal(Vector3.Zero, fx.Ball.targetForce);   // no blowing while the goal is cheered

        // Lifted before the replay ends, as a finger still down would blow the recentred ball away
        // from the spot checked below.
        fx.Lift(1, finger);
        Assert.True(fx.RunUntil(() => !fx.Logic.endball, GoalRound.replay_delay + 0.2f));
        Assert.True(fx.Ball.Transform.Position.Length() < 0.05f, $"ball at {fx.Ball.Transform.Position}");
        Assert.Equal(Vector3.Zero, fx.Ball.rigid!.Velocity);
        Assert.False(fx.Advanced);
    }

    [Fact]
    public void The_round_ends_at_the_win_condition_and_moves_the_flow_on()
    {
        using var fx = new BlowballFixture(2, 90, [1, 3]);
        foreach (float end in new[] { -1f, 1f })
        {
            // On the second pass this shows that one goal out of two has not ended the round.
            Assert.False(fx.Advanced);
            fx.Place(new Vector3(0, 0, end * 5.5f));
            fx.Ball.rigid!.Velocity = new Vector3(0, 0, end * 6);
            Assert.True(fx.RunUntil(() => fx.Logic.endball, 2));
            Assert.True(fx.RunUntil(() => !fx.Logic.endball, GoalRound.replay_delay + 0.2f));
        }
        Assert.True(fx.Advanced);
        // The win condition counts the goals of both teams together, so 1 to 1 already meets a
        // limit of 2.
        Assert.Equal([1, 1], GData.teamScore);
        Assert.Equal(0, GMsg.Count(Controller.msg_add));
        fx.Tick();
        // A draw has no winner to cheer, which is reported as -1.
        Assert.Equal(-1, fx.Cheered);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_last_goal_cheers_the_winning_team_at_its_taken_seats_blowers(float end)
    {
        using var fx = new BlowballFixture(1, 90, [1, 3]);
        fx.Place(new Vector3(0, 0, end * 5.5f));
        fx.Ball.rigid!.Velocity = new Vector3(0, 0, end * 6);
        Assert.True(fx.RunUntil(() => fx.Advanced, GoalRound.replay_delay + 2.2f));
        fx.Tick();
        int team = GData.teamScore[0] > GData.teamScore[1] ? 0 : 1;
        Assert.Equal(team, fx.Cheered);
        // Seat 1 plays for team 0, seat 3 for team 1: only the winner's blower is cheered.
        var blower = fx.Scene.GetComponentsInChildren<SeatBlower>(true).Single(b => b.index == (team == 0 ? 1 : 3)).Transform.Position;
        // Needed before the checks below, because Assert.All passes on an empty collection.
        Assert.NotEmpty(fx.Confetti());
        Assert.All(fx.Confetti(), p => Assert.Equal(blower.X, p.Transform.Position.X, 2));
        Assert.All(fx.Confetti(), p => Assert.Equal(blower.Z, p.Transform.Position.Z, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_time_cap_or_a_quit_from_pause_ends_the_round_a_draw_staying_a_draw(bool quit)
    {
        using var fx = new BlowballFixture(3, 2, [0, 2]);
        if (quit) GMsg.Invoke(Actor.msg_over);
        else Assert.False(fx.Advanced);
        Assert.True(fx.RunUntil(() => fx.Advanced, 2.5f));
        Assert.True(fx.Logic.isOver);
        Assert.Equal([0, 0], GData.teamScore);
        Assert.Equal(-1, fx.Cheered);
        Assert.Empty(fx.Confetti());
        // The step is remembered so that a second over message, sent after the round has ended,
        // can be shown not to move the flow again.
        int step = GameFlow.idx_child;
        GMsg.Invoke(Actor.msg_over);
        fx.Seconds(1);
        Assert.Equal(step, GameFlow.idx_child);
    }
}
