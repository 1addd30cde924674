/*
 * Checks the football round's rules on the real scene, stepping frames by hand through
 * FootballFixture instead of running a script. A typical test shoots the ball at a goal, runs
 * until endball turns true, then runs until it turns false again once the replay pause is over.
 * Scores are read from the static GData and the end of the round from the flow having moved past
 * the play step. Since that state is static, each scene test builds its own fixture and disposes
 * it.
 */
using System.Numerics;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games.Football;

public sealed class FootballTests
{
    // Team 0 (seats 0 and 1) scores in the top goal (+z), team 1 (seats 2 and 3) in the bottom one.
    [Theory]
    [InlineData(1f, 0, new[] { 0, 2 }, new[] { 1, 0, 0, 0 })]
    [InlineData(-1f, 1, new[] { 0, 2 }, new[] { 0, 0, 1, 0 })]
    [InlineData(-1f, 1, new[] { 0, 1, 2, 3 }, new[] { 0, 0, 1, 1 })]
    [InlineData(1f, 0, new[] { 1, 3 }, new[] { 0, 1, 0, 0 })]
    public void A_ball_in_a_goal_scores_for_the_attacking_team_and_each_of_its_active_members(float end, int team, int[] seats, int[] scores)
    {
        using var fx = new FootballFixture(winCondition: 5, timeLimit: 120, seats);
        // The ball starts at z = ±4.5, half a unit off centre, and rolls outwards at 9, so the
        // sign of end alone selects the goal.
        fx.Shoot(new Vector3(0.5f, 0, end * 4.5f), new Vector3(0, 0, end * 9));
        Assert.True(fx.RunUntil(() => fx.Logic.endball, 2), "the ball never reached the goal sensor");

        var expected = new int[2];
        expected[team] = 1;
        Assert.Equal(expected, GData.teamScore);
        // The list covers all four seats: with everyone seated, a goal for team 1 gives 0, 0, 1,
        // 1, while an empty seat stays at 0 even when its team scores.
        Assert.Equal(scores, GData.data.players.Select(p => p.score));
        Assert.Contains("msg_refresh_ui", fx.Progress.Events);
    }

    [Fact]
    public void A_goal_counts_once_while_the_ball_rests_in_the_net_and_two_seconds_later_everything_is_back_on_its_spot()
    {
        using var fx = new FootballFixture(winCondition: 5, timeLimit: 120, 0, 1, 2, 3);
        // ToArray takes the positions now; a lazy query would read them again after the players
        // have moved.
        var spots = fx.Logic.players.Select(a => a.Transform.Position).ToArray();
        var cheers = new List<string>();
        GMsg.Add(GoalRound.AnimKey(1), () => cheers.Add("score1"));
        // Players are sent off their spots first, otherwise the check that they return would prove
        // nothing.
        foreach (var actor in fx.Logic.players) actor.Move(new Vector3(7, 0, 5));
        fx.Shoot(new Vector3(-1, 0, -4.5f), new Vector3(0, 0, -9));
        Assert.True(fx.RunUntil(() => fx.Logic.endball, 2));
        // Both goal messages are posted by hand during the pause, as if sensors fired again; the
        // score must stay 0:1 and the cheer must be heard once.
        GMsg.Invoke(GoalRound.msg_win1);
        GMsg.Invoke(GoalRound.msg_win0);
        Assert.Equal([0, 1], GData.teamScore);
        Assert.Equal(["score1"], cheers);

        Assert.True(fx.RunUntil(() => !fx.Logic.endball, GoalRound.replay_delay + 0.2f));
        // One goal of the five needed has been counted, so the flow must still stand on the play
        // step.
        Assert.Equal(1, fx.Logic.stat_win_times);
        Assert.False(fx.Advanced);
        Assert.Equal(Vector3.Zero, fx.Ball.rigid!.Velocity);
        Assert.True(fx.Ball.Transform.Position.Length() < 0.05f, $"ball at {fx.Ball.Transform.Position}");
        // The players are stopped before their positions are read, and each may stand up to 0.3
        // from its spot.
        foreach (var actor in fx.Logic.players) actor.Move(Vector3.Zero);
        fx.Tick();
        var back = fx.Logic.players.Select(a => a.Transform.Position).ToArray();
        for (int i = 0; i < spots.Length; i++) Assert.True((back[i] - spots[i]).Length() < 0.3f, $"player {i} at {back[i]}, spot {spots[i]}");

        // The next goal scores again.
        fx.Shoot(new Vector3(1, 0, 4.5f), new Vector3(0, 0, 9));
        Assert.True(fx.RunUntil(() => fx.Logic.endball, 2));
        Assert.Equal([1, 1], GData.teamScore);
    }

    [Fact]
    public void The_round_ends_right_after_the_pause_of_the_goal_that_reaches_the_win_condition_whichever_teams_scored()
    {
        using var fx = new FootballFixture(winCondition: 3, timeLimit: 120, 0, 2);
        // +1 is a goal for team 0 and −1 one for team 1, giving 1:2. The three goals together meet
        // the win condition although neither team has three.
        float[] ends = [1, -1, -1];
        for (int goal = 0; goal < ends.Length; goal++)
        {
            // Checked before every shot, so an end after the first or second goal would be caught
            // here.
            Assert.False(fx.Advanced);
            fx.Shoot(new Vector3(0, 0, ends[goal] * 4.5f), new Vector3(0, 0, ends[goal] * 9));
            Assert.True(fx.RunUntil(() => fx.Logic.endball, 2), $"goal {goal} missed");
            Assert.True(fx.RunUntil(() => !fx.Logic.endball, GoalRound.replay_delay + 0.2f));
        }
        Assert.True(fx.Advanced);
        Assert.True(fx.Logic.isOver);
        Assert.Equal([1, 2], GData.teamScore);
        // The winners cheer where their player stands.
        fx.Tick();
        Assert.Equal(1, fx.Cheered);
        // Seat 2 is team 1's only player in this round, so the confetti must share its X to two
        // decimals.
        var winner = fx.Logic.players.Single(a => a.pdata!.index == 2).Transform.Position;
        Assert.NotEmpty(fx.Confetti());
        Assert.All(fx.Confetti(), p => Assert.Equal(winner.X, p.Transform.Position.X, 2));
        // A kickoff would leave the ball at rest on the centre spot, so either some speed or some
        // distance from it shows that none took place.
        Assert.True(fx.Ball.rigid!.Velocity.Length() > 0.1f || fx.Ball.Transform.Position.Length() > 0.5f, "a kickoff after the last goal");
        Assert.All(fx.Logic.players, a => Assert.True(a.isOver));
        Assert.Equal(0, GMsg.Count(GoalRound.msg_win0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_time_cap_ends_a_round_short_of_the_goal_count_and_a_goal_at_the_whistle_is_celebrated_first(bool goalAtTheEnd)
    {
        using var fx = new FootballFixture(winCondition: 5, timeLimit: 3, 0, 2);
        if (goalAtTheEnd)
        {
            // 2.6 s and the later 0.6 s add up to 3.2 s, past the 3 s cap even without the shot's
            // own frames. The clock thus reaches 0 inside the goal's pause, and the flow must wait
            // for that pause.
            fx.Seconds(2.6f);
            fx.Shoot(new Vector3(0, 0, -4.5f), new Vector3(0, 0, -9));
            Assert.True(fx.RunUntil(() => fx.Logic.endball, 1));
            fx.Seconds(0.6f);
            Assert.Equal(0, fx.Logic.TimeLeft);
            Assert.False(fx.Advanced);
        }
        // 3.5 s is enough for both cases: the full 3 s round without a goal, or what remains of
        // the goal's pause.
        Assert.True(fx.RunUntil(() => fx.Advanced, 3.5f));
        Assert.Equal(goalAtTheEnd ? new[] { 0, 1 } : new[] { 0, 0 }, GData.teamScore);
        Assert.Equal(goalAtTheEnd ? 1 : 0, fx.Logic.stat_win_times);
        // The whistle cheers the side ahead; a draw cheers nobody.
        fx.Tick();
        Assert.Equal(goalAtTheEnd ? 1 : -1, fx.Cheered);
        Assert.Equal(goalAtTheEnd, fx.Confetti().Count > 0);
    }

    [Fact]
    public void The_clock_stops_while_the_game_is_paused()
    {
        using var fx = new FootballFixture(winCondition: 5, timeLimit: 120, 0, 2);
        fx.Seconds(1);
        float left = fx.Logic.TimeLeft;
        Engine.Timing.Time.TimeScale = 0;
        // TimeScale is static, so the finally block restores it even if a frame throws; otherwise
        // later tests would run with time stopped.
        try { fx.Seconds(5); }
        finally { Engine.Timing.Time.TimeScale = 1; }
        Assert.Equal(left, fx.Logic.TimeLeft);
    }

    [Fact]
    public void A_player_running_into_the_ball_kicks_it_away_and_the_walls_keep_it_on_the_pitch()
    {
        using var fx = new FootballFixture(winCondition: 5, timeLimit: 120, 0, 2);
        var kicker = fx.Logic.players[0];
        // Taken before the kick, since it gives both the direction of the run and the reference
        // for the direction check afterwards.
        var toBall = fx.Ball.Transform.Position - kicker.Transform.Position;
        kicker.Move(Vector3.Normalize(toBall with { Y = 0 }) * 270);
        Assert.True(fx.RunUntil(() => fx.Ball.rigid!.Velocity.Length() > 3, 2), "the ball was never kicked");
        kicker.Move(Vector3.Zero);
        fx.Tick(2);
        var v = fx.Ball.rigid!.Velocity;
        // A positive dot product means that the ball moves away from where the kicker started,
        // even if it leaves at an angle.
        Assert.True(Vector3.Dot(v, toBall) > 0, $"kicked towards the kicker: {v}");
        Assert.True(v.Length() <= fx.Ball.max_speed + 0.01f, $"too fast: {v}");

        // A hard shot at the side wall comes back.
        fx.Shoot(new Vector3(3, 0, 1), new Vector3(12, 0, 1));
        // The shot leaves with X speed 12, so a negative X can only come from a rebound.
        Assert.True(fx.RunUntil(() => fx.Ball.rigid!.Velocity.X < 0, 1), "no bounce off the side wall");
        // Two seconds of play are checked frame by frame, so a ball that slips out and comes back
        // still fails.
        for (int i = 0; i < 120; i++)
        {
            fx.Tick();
            var p = fx.Ball.Transform.Position;
            Assert.True(MathF.Abs(p.X) < 4.9f && MathF.Abs(p.Z) < 6.7f && MathF.Abs(p.Y) < 0.01f, $"ball left the pitch at {p}");
        }
    }

    /// <summary>
    /// 84 s is 1 × 60 + 24, shown as "1:24"; 9 s shows that seconds are padded to two digits while
    /// minutes are not.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(84, "1:24")]
    [InlineData(120, "2:00")]
    public void The_timer_pill_shows_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, ClockPill.Format(seconds));
}
