/*
 * Plays the road crossing on a RoadFixture and checks hops and scores, the limit at the top of the
 * view, cars, the back edge, the travel time and the rig's waiting. A test calls Start to leave
 * the rule card and spawn avatars, then usually Meadow to clear the lanes so that no stray traffic
 * decides the outcome. Input goes in as tap or move messages and takes effect only as frames run.
 * Results are read from the avatars, the rig, the static GData and GameFlow, and the fixture's
 * count of round-over messages.
 */
using System.Numerics;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;

namespace PartyTable.Tests.games;

public sealed class RoadPlayTests
{
    [Fact]
    public void Each_completed_hop_scores_one_and_shows_it_whether_tapped_or_pushed_up_while_a_held_push_hops_once()
    {
        using var road = new RoadFixture(0, 2);
        road.Start();
        road.Meadow(0, 8);
        int refreshes = 0;
        GMsg.Add(C.msg_refresh_ui, () => refreshes++);
        var player = GData.GetPlayer(0);

        // Three taps before any frame runs must all be kept: none has scored after 6 frames, all
        // have after 16, and the avatar has gone from −1 to lane 2.
        road.Tap(0);
        road.Tap(0);
        road.Tap(0);
        road.Tick(6);
        Assert.Equal(0, player.score); // mid-hop: the points come as the hops land
        road.Tick(10);
        Assert.Equal(3, player.score);
        Assert.True(refreshes > 0);
        Assert.Equal(2, road.Avatar(0).Transform.Position.Z, 2);

        // The push counts as up when its Z part dominates. The first push hops, its weaker repeat
        // doesn't, and the return to zero arms the next. Then (270, 0, 30) is sideways and does
        // nothing, while (40, 0, 260) hops, for 2 in all.
        var up = new Vector3(0, 0, 270);
        GMsg.Invoke("move_2", up);
        GMsg.Invoke("move_2", up * 0.9f); // still held
        road.Tick(20);
        GMsg.Invoke("move_2", Vector3.Zero);
        GMsg.Invoke("move_2", new Vector3(270, 0, 30)); // sideways: no hop
        GMsg.Invoke("move_2", new Vector3(40, 0, 260));
        road.Tick(20);
        Assert.Equal(2, GData.GetPlayer(2).score);
        Assert.Equal(3, player.score);
        Assert.Equal(Vector3.Zero, road.Avatar(2).rigid!.Velocity); // a push moves nothing but the hop
        // Counts only popups that have risen above 1, which leaves out those lying lower in the
        // pool.
        var popups = RoadFixture.Children(GPool.Get(HopPopups.pool_score)!.Transform).Count(t => t.Position.Y > 1);
        Assert.True(popups >= 2, "a +1 rose for the hops");
    }

    [Fact]
    public void A_fast_tapper_hops_no_further_than_the_top_of_the_view_until_the_road_moves_on()
    {
        using var road = new RoadFixture(0);
        road.Start();
        road.Meadow(0, 12);
        var avatar = road.Avatar(0);
        // Worked out while the rig still waits; once it moves, the top moves with it and this
        // value no longer holds.
        float top = road.Rig.Transform.Position.Z + road.Logic.front_edge;
        int hops = (int)MathF.Floor(top - avatar.Transform.Position.Z);
        // Taps at the top are dropped, not saved up: 30 taps score only the hops that fit, and one
        // tap after the road moves on adds exactly 1.
        for (int i = 0; i < 30; i++)
        {
            road.Tap(0);
            road.Tick(3);
        }
        road.Tick(20);
        Assert.Equal(top, avatar.Transform.Position.Z, 2);
        Assert.Equal(hops, GData.GetPlayer(0).score);

        // Once the road has moved a lane on, the next tap hops again.
        Assert.True(road.RunUntil(() => road.Rig.Transform.Position.Z > 1.2f, 10));
        road.Tap(0);
        road.Tick(20);
        Assert.Equal(hops + 1, GData.GetPlayer(0).score);
    }

    [Fact]
    public void A_car_puts_an_avatar_out_without_touching_its_score_and_knocks_its_grey_head_along_the_traffic()
    {
        using var road = new RoadFixture(0, 1);
        road.Start();
        road.Meadow(0, 8);
        var lane = road.Roads.LaneAt(2)!;
        // Turns one cleared lane into a car lane by hand. The countdown of 0 lets a car in at
        // once, and dir 1 sends it towards +X, which the head's flight is checked against.
        lane.Clear();
        lane.cREnum = CREnum.car;
        lane.dir = 1;
        lane.speed = 3;
        lane.next_time = 0;
        lane.action = lane.CarStep;
        // Two hops lead from −1 to lane 1, just short of the traffic.
        road.Tap(0);
        road.Tap(0);
        road.Tick(20);
        road.Tap(0); // onto the car lane, well before the car comes by
        road.Tick(20);
        Assert.Equal(3, GData.GetPlayer(0).score);
        Assert.True(LogicCrossRoad.IsIn(road.Avatar(0)));
        var tag = road.Scene.Transform.Find("hud/out_0")!.SceneObject;
        Assert.False(tag.ActiveSelf);
        Assert.True(road.RunUntil(() => !LogicCrossRoad.IsIn(road.Avatar(0)), 4));
        // The tag is checked a frame after the avatar goes out, which gives the score box time to
        // follow.
        road.Tick();
        Assert.True(tag.ActiveSelf, "the seat's score box is tagged OUT");

        Assert.Equal(3, GData.GetPlayer(0).score);
        // Despite its name, killer_count holds the avatars still in: it falls from 2 to 1 here, in
        // step with Alive.
        Assert.Equal(1, road.Logic.killer_count);
        // One avatar left in doesn't end the round.
        Assert.Equal(0, road.Overs);
        Assert.Equal(1, road.Logic.Alive);
        var head = road.Avatar(0).tranHead!;
        // The position at the moment of the hit, from which the flight is measured.
        float struck = head.Position.X;
        road.Tick(40);
        Assert.True(head.Position.X > struck + 1, "the head flies on along the traffic");
        Assert.Contains(head.SceneObject.GetComponentsInChildren<SpriteRenderer>(true), s => s.Sprite == Game.img_heads[0] && s.Color.R < 0.7f);
    }

    [Fact]
    public void The_back_edge_catches_each_laggard_and_the_round_ends_with_the_last_one_out_and_not_before()
    {
        using var road = new RoadFixture(0, 1, 3);
        road.Start();
        road.Meadow(0, 12);
        // Seat 0 gets two hops, seat 1 four and seat 3 none, so the back edge must catch them in
        // the order 3, 0, 1.
        for (int i = 0; i < 2; i++) road.Tap(0);
        road.Tick(20);
        for (int i = 0; i < 4; i++) road.Tap(1);
        road.Tick(30);
        // All hops have to be done before the rig moves, or the edge could reach someone early.
        Assert.True(road.Rig.IsWaiting);

        Assert.True(road.RunUntil(() => road.Logic.killer_count == 2, 10));
        Assert.False(LogicCrossRoad.IsIn(road.Avatar(3)));
        Assert.Equal(RoadFixture.PlayStep, GameFlow.idx_child);
        Assert.True(road.Rig.IsMoving);

        Assert.True(road.RunUntil(() => road.Logic.killer_count == 1, 5));
        Assert.False(LogicCrossRoad.IsIn(road.Avatar(0)));
        Assert.Equal(0, road.Overs);
        road.Tick();
        var tags = Enumerable.Range(0, 4).Select(i => road.Scene.Transform.Find("hud/out_" + i)!.SceneObject).ToArray();
        // One tag per seat: 0 and 3 are out, 1 is still in, and 2 was never taken, so it shows
        // none.
        Assert.Equal([true, false, false, true], tags.Select(t => t.ActiveSelf));
        Assert.Equal(RoadFixture.PlayStep, GameFlow.idx_child);

        Assert.True(road.RunUntil(() => road.Overs > 0, 5));
        // The message must come once only, however many avatars went out before it.
        Assert.Equal(1, road.Overs);
        road.Tick();
        Assert.All(tags, t => Assert.False(t.ActiveSelf, "no OUT tag hangs where the closed score boxes were"));
        Assert.Equal(RoadFixture.ResultStep, GameFlow.idx_child);
        Assert.False(road.Rig.IsMoving);
        // Going out costs nothing: each seat keeps the hops it made.
        Assert.Equal([2, 4, 0, 0], GData.data.players.Select(p => p.score));
    }

    [Fact]
    public void Hoppers_who_never_fall_end_the_round_when_the_travel_time_runs_out_with_their_hops_as_scores()
    {
        using var road = new RoadFixture(0, 1);
        // Both are set, because the limit alone wouldn't change the time already loaded into
        // time_left.
        road.Logic.time_limit = road.Logic.time_left = 3;
        road.Tick(30);
        // No clock may exist behind the rule card, not even a hidden one, hence the search through
        // inactive objects.
        Assert.Empty(road.Frames.World.FindComponents<ClockPill>(includeInactive: true));
        road.Start();
        road.Meadow(0, 12);
        // The hops put both avatars far enough ahead that the back edge doesn't reach them within
        // the 3 s of travel.
        for (int i = 0; i < 6; i++) road.Tap(0);
        road.Tick(20);
        for (int i = 0; i < 4; i++) road.Tap(1);
        road.Tick(20);
        var pill = Assert.Single(road.Frames.World.FindComponents<ClockPill>(includeInactive: true));
        Assert.Same(road.Logic, pill.clock);

        road.Seconds(road.Rig.wait_time);
        Assert.Equal(3, road.Logic.TimeLeft, 1);
        // The round has to end within 3.2 s, just over the limit. With both avatars still alive
        // below, only the clock can have ended it.
        Assert.True(road.RunUntil(() => road.Overs > 0, 3.2f));
        Assert.Equal(0, road.Logic.TimeLeft);
        Assert.Equal(1, road.Overs);
        road.Tick();
        Assert.True(pill.SceneObject.IsDestroyed);
        Assert.Equal(RoadFixture.ResultStep, GameFlow.idx_child);
        Assert.Equal(2, road.Logic.Alive);
        Assert.False(road.Rig.IsMoving);
        Assert.Equal([6, 4, 0, 0], GData.data.players.Select(p => p.score));
        // The most hops celebrate where they stand.
        var confetti = road.Scene.Transform.Find(LogicCrossRoad.pool_win)!.SceneObject.GetComponentsInChildren<ParticleSystem>(true)
            .Where(p => p.IsPlaying).ToList();
        Assert.NotEmpty(confetti);
        // Seat 0 leads with 6 hops to 4, so the confetti that plays must be at its X.
        Assert.All(confetti, p => Assert.Equal(road.Avatar(0).Transform.Position.X, p.Transform.Position.X, 2));
    }

    [Fact]
    public void The_rig_waits_behind_the_rule_card_for_the_start_then_its_own_delay_and_a_scene_left_from_the_rule_card_goes()
    {
        using var road = new RoadFixture(0, 1);
        // Six seconds behind the rule card must not use up any of the rig's delay, which only
        // begins with Start.
        road.Seconds(6);
        Assert.True(road.Rig.IsWaiting);
        Assert.Equal(0, road.Rig.s);

        road.Start();
        road.Seconds(road.Rig.wait_time - 0.1f);
        Assert.True(road.Rig.IsWaiting);
        // Goes from 0.1 s before the end of the delay to 1 s after it; at one unit a second, s is
        // then about 1.
        road.Seconds(1.1f);
        Assert.True(road.Rig.IsMoving);
        Assert.Equal(1, road.Rig.s, 1);

        // Leaving the road's state must destroy the scene by itself within two frames, before the
        // fixture is disposed.
        GameFlow.Go(0, 0);
        road.Tick(2);
        Assert.True(road.Scene.IsDestroyed);
    }
}
