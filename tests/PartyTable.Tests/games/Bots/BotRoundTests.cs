using PartyTable.progress;
using static PartyTable.Tests.games.Bots.SeatKind;

namespace PartyTable.Tests.games.Bots;

public sealed class BotRoundTests
{
    public static TheoryData<string> Games => ["race", "road", "tower"];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_computer_beats_an_idle_seat_and_loses_to_a_flawless_one(string game)
    {
        using (var table = new BotTable(game, BotLevel.Normal, 5, Bot, Idle))
        {
            Assert.True(table.PlayToResults(), $"{game} with a computer and an idle seat never reached its results");
            var s = table.Scores();
            Assert.True(s[0] > s[1], $"{game}: the computer scored {s[0]}, the idle seat {s[1]}");
            Assert.Empty(table.Run.Exceptions);
        }
        using (var table = new BotTable(game, BotLevel.Normal, 5, Bot, Perfect))
        {
            Assert.True(table.PlayToResults(), $"{game} with a computer and a flawless seat never reached its results");
            var s = table.Scores();
            Assert.True(s[1] > s[0], $"{game}: the computer scored {s[0]}, the flawless seat {s[1]}");
        }
    }
}
