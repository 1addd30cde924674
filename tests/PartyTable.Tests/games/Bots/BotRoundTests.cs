/*
 * Seats computer players at every game in Played and runs each round to its results through
 * BotTable. One test fills the table with computers and looks for exceptions and errors; another
 * sets a computer against an idle seat and then a perfect one, to bracket its strength from both
 * sides.
 */
using PartyTable.progress;
using static PartyTable.Tests.games.Bots.SeatKind;

namespace PartyTable.Tests.games.Bots;

public sealed class BotRoundTests
{
    /// <summary>
    /// Feeds both theories and is compared with the playable games, so a new playable game fails
    /// the test below until it is added here.
    /// </summary>
    static readonly string[] Played = ["race", "road", "tower", "curling", "dodge", "battle", "football", "blowball"];

    public static TheoryData<string> Games => new(Played);

    [Theory]
    [MemberData(nameof(Games))]
    public void Four_computers_play_a_round_to_its_results(string game)
    {
        using var table = new BotTable(game, BotLevel.Hard, 9, Bot, Bot, Bot, Bot);
        Assert.True(table.PlayToResults(), $"{game} with four computers never reached its results");
        Assert.Empty(table.Run.Exceptions);
        Assert.Empty(table.Run.Errors);
    }

    [Fact]
    public void Every_playable_game_has_a_computer_player()
    {
        using var run = new robustness.GameRun(1);
        Assert.Empty(robustness.TableDirector.PlayableGames().Except(Played));
    }

    static bool Teams(string game) => game is "football" or "blowball";

    [Theory]
    [MemberData(nameof(Games))]
    public void A_computer_beats_an_idle_seat_and_loses_to_a_flawless_one(string game)
    {
        // Team games put the two on opposite sides (seats 1 and 3).
        int rival = Teams(game) ? 2 : 1;
        foreach (var (opponent, computerWins) in new[] { (Idle, true), (Perfect, false) })
        {
            // Sized to end at the rival; in team games that makes three entries, and seat 1 keeps
            // the default SeatKind.
            var seats = new SeatKind[rival + 1];
            seats[0] = Bot;
            seats[rival] = opponent;
            using var table = new BotTable(game, BotLevel.Normal, 5, seats);
            Assert.True(table.PlayToResults(), $"{game} with a computer and a {opponent} seat never reached its results");
            var s = table.Scores();
            string says = $"{game}: the computer scored {s[0]}, the {opponent} seat {s[rival]}";
            // A tie fails in both directions, since each comparison is strict.
            Assert.True(computerWins ? s[0] > s[rival] : s[rival] > s[0], says);
            Assert.Empty(table.Run.Exceptions);
        }
    }
}
