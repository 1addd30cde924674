/*
 * Places players on the formation panel by dragging or tapping their heads and checks when the
 * flow moves on. The state under test is each player's teamIndex, where -1 means not placed, and
 * GameFlow.idx_child, which goes from 0 to 1 once the formation is ready. Positions 0 and 1 belong
 * to one side, 2 and 3 to the other. Each test goes through Open, which takes the seats and sets
 * the flow before the panel is opened.
 */
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.Tests.screens;

public sealed class FormationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Open swaps it for a table of another size; Dispose then releases
    /// whichever fixture is current.
    /// </summary>
    ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    FormationPanel Open(int totalPlayer, bool need2team, params int[] seats)
    {
        if (totalPlayer != 4)
        {
            fx.Dispose();
            fx = new ScreensFixture(totalPlayer);
        }
        fx.Seat(seats);
        fx.Flow(need2team);
        return fx.Open<FormationPanel>("teampanel");
    }

    /// <summary>
    /// The head is counted among the taken seats, not by seat number: with seats 1 and 3 taken,
    /// head 0 is seat 1's player. Single throws unless exactly one drop area has the position.
    /// </summary>
    void DropHead(FormationPanel panel, int head, int position)
    {
        var area = panel.SceneObject.GetComponentsInChildren<DropBase>().Single(d => d.index == position);
        fx.Drag(ScreensFixture.Centre(panel.heads[head].SceneObject), ScreensFixture.Centre(area.SceneObject));
    }

    [Fact]
    public void Opening_gives_one_head_per_taken_seat_and_starts_a_fresh_formation()
    {
        // A leftover position from an earlier round, which must be back at -1 once the panel is
        // open.
        GData.data.players[0].teamIndex = 3;
        var panel = Open(4, true, 0, 2);
        Assert.Equal(4, panel.heads.Count);
        // The panel holds four heads whatever the number of seats taken; the spare ones are hidden
        // through their parent.
        Assert.Equal([true, true, false, false], panel.heads.Select(h => h.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.Equal([0, 2], panel.heads.Take(2).Select(h => h.pidx));
        Assert.All(GData.data.players, p => Assert.Equal(-1, p.teamIndex));
    }

    void Tap(Engine.Scene.SceneObject obj)
    {
        var at = ScreensFixture.Centre(obj);
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Down, at);
        fx.World.Tick();
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Up, at);
        fx.World.Tick();
    }

    // positions: where the first and second taken seat's heads are dropped, in order.
    [Theory]
    [InlineData(4, true, new[] { 0, 2 }, new[] { 0, 2 }, true, false)]
    [InlineData(4, true, new[] { 0, 2 }, new[] { 0 }, false, false)]
    [InlineData(2, true, new[] { 0, 1 }, new[] { 0, 2 }, true, false)]
    [InlineData(2, true, new[] { 0, 1 }, new[] { 2, 3 }, false, true)]
    [InlineData(2, false, new[] { 0, 1 }, new[] { 2, 3 }, true, false)]
    [InlineData(4, true, new[] { 1, 3 }, new[] { 0, 1 }, false, true)]
    [InlineData(4, true, new[] { 1, 3 }, new[] { 3, 1 }, true, false)]
    [InlineData(4, true, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, true, false)]
    [InlineData(4, true, new[] { 0, 1, 2, 3 }, new[] { 2, 3, 0 }, false, false)]
    [InlineData(4, true, new[] { 0, 1, 2, 3 }, new[] { 2, 3, 0, 1 }, true, false)]
    public void Drops_place_players_and_the_flow_moves_on_once_the_formation_is_ready(
        int totalPlayer, bool need2team, int[] seats, int[] positions, bool advanced, bool oneSideHint)
    {
        // With two sides needed, seats 1 and 3 dropped on 0 and 1 share a side, so the flow stays
        // and the hint is posted; on 3 and 1 they face each other and it moves on. With a player
        // still unplaced it waits without a hint, and when sides are not needed, 2 and 3 will do.
        var panel = Open(totalPlayer, need2team, seats);
        for (int i = 0; i < positions.Length; i++) DropHead(panel, i, positions[i]);

        for (int i = 0; i < positions.Length; i++) Assert.Equal(positions[i], GData.data.players[seats[i]].teamIndex);
        Assert.Equal(advanced ? 1 : 0, GameFlow.idx_child);
        Assert.Equal(oneSideHint, fx.Progress.Events.Contains("msg_ui_need2side"));
        foreach (var head in panel.heads.Take(seats.Length))
        {
            // Each head returns to its slot after the drop and takes pointer hits again, so it can
            // be picked up for another move.
            Assert.Equal(System.Numerics.Vector3.Zero, head.Transform.LocalPosition);
            Assert.True(head.img!.RaycastTarget);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { 0, 2, -1, -1 }, new[] { 0, -1, 2, -1 })]
    [InlineData(new[] { 1, 3 }, new[] { 0, 2, -1, -1 }, new[] { -1, 0, -1, 2 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 2, 1, 3 }, new[] { 0, 2, 1, 3 })]
    public void A_tap_on_a_head_puts_its_player_on_the_next_free_position_and_the_last_tap_moves_on(int[] seats, int[] expectedOrder, int[] positions)
    {
        var panel = Open(4, true, seats);
        for (int i = 0; i < seats.Length; i++)
        {
            // Checked before each tap, so the flow cannot have moved on while a player was still
            // unplaced.
            Assert.Equal(0, GameFlow.idx_child);
            Tap(panel.heads[i].SceneObject);
            Assert.Equal(expectedOrder[i], GData.data.players[seats[i]].teamIndex);
        }
        Assert.Equal(positions, GData.data.players.Select(p => p.teamIndex));
        Assert.Equal(1, GameFlow.idx_child);
        // All are placed by now, so another tap must change nothing.
        Tap(panel.heads[0].SceneObject);
        Assert.Equal(positions, GData.data.players.Select(p => p.teamIndex));
    }

    [Fact]
    public void A_drop_on_a_taken_position_swaps_the_two_players()
    {
        var panel = Open(4, true, 0, 1, 2, 3);
        DropHead(panel, 0, 0);
        DropHead(panel, 1, 2);
        DropHead(panel, 1, 0);
        // Player 1 moved from 2 onto player 0's position, so player 0 received 2 in exchange.
        // Next, player 2 comes from no position, so the one it displaces drops back to -1.
        Assert.Equal([2, 0, -1, -1], GData.data.players.Select(p => p.teamIndex));
        DropHead(panel, 2, 2);
        Assert.Equal([-1, 0, 2, -1], GData.data.players.Select(p => p.teamIndex));
    }

    [Fact]
    public void A_position_shows_the_head_of_the_player_standing_on_it_and_an_occupied_area_takes_no_drop()
    {
        var panel = Open(4, true, 0, 1, 2);
        DropHead(panel, 1, 3);
        fx.World.Tick();
        var spots = panel.SceneObject.GetComponentsInChildren<TeamSpot>().ToDictionary(s => s.position);
        Assert.Equal(1, spots[3].Seat());
        Assert.True(spots[3].img_head!.Enabled);
        Assert.False(spots[0].img_head!.Enabled);

        var area = panel.SceneObject.GetComponentsInChildren<DropBase>().Single(d => d.index == 0);
        // Marked as occupied by hand: the drop must be refused and the player left unplaced,
        // though nobody stands there.
        area.hasObj = true;
        DropHead(panel, 0, 0);
        Assert.Equal(-1, GData.data.players[0].teamIndex);
    }
}
