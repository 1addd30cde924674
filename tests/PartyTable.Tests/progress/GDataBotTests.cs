using Engine.Timing;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GDataBotTests : IDisposable
{
    readonly ProgressFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Computer_seats_and_their_strength_survive_a_restart_and_older_saves_load_as_people()
    {
        GData.data.paid = [0, 2];
        GData.ActivePlayer(0, 0);
        Assert.True(GData.SeatBot(2));
        GData.SetBotLevel(BotLevel.Hard);
        string stored = fx.Store.GetString(GData.path_player_list)!;
        fx.Boot();
        Assert.Equal((false, true, BotLevel.Hard), (GData.IsBot(0), GData.IsBot(2), GData.BotLevel));
        Assert.Equal(2, GData.selected[2]);

        // A save from before computer players has neither member: everyone is a person, normal strength.
        fx.Store.SetString(GData.path_player_list, stored.Replace(",\"bot\":true", "").Replace(",\"botLevel\":\"hard\"", ""));
        fx.Boot();
        Assert.Equal((0, BotLevel.Normal), (GData.BotCount(), GData.BotLevel));
        Assert.True(GData.data.players[2].active);
    }

    [Fact]
    public void The_computer_takes_only_empty_seats_wears_a_free_owned_head_and_leaves_one_seat_to_a_person()
    {
        Rand.SetSeed(3);
        GData.data.paid = [0, 2, 4];
        GData.ActivePlayer(1, 2);
        Assert.False(GData.SeatBot(1));
        Assert.False(GData.IsBot(1));
        Assert.True(GData.SeatBot(0));
        Assert.True(GData.SeatBot(3));
        // Heads 0 and 4 were free; the two computers took them, not the person's head 2.
        Assert.Equal([0, 4], new[] { GData.data.players[0].head, GData.data.players[3].head }.Order());
        Assert.True(GData.SeatBot(2));
        Assert.Equal(3, GData.BotCount());
        GData.ClosePlayer(1);
        Assert.False(GData.CanSeatBot(1));
        Assert.False(GData.SeatBot(1));
        Assert.Equal((1, 2, 3), (GData.BotNumber(0), GData.BotNumber(2), GData.BotNumber(3)));

        // A person dropping a head on a computer seat takes it over; emptying a seat forgets the computer.
        GData.ActivePlayer(0, 2);
        GData.ClosePlayer(3);
        Assert.Equal((false, false, 1), (GData.IsBot(0), GData.data.players[3].bot, GData.BotCount()));
    }
}
