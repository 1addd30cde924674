using PartyTable.games;
using PartyTable.progress;
using static PartyTable.Tests.games.Bots.SeatKind;

namespace PartyTable.Tests.games.Bots;

public sealed class BotRoundTests
{
    static readonly string[] Played = ["race", "road", "tower", "curling", "dodge", "battle", "football", "blowball", "whack"];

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
        var idle = Round(game, rival, Idle, BotLevel.Normal, 5);
        Assert.True(idle[0] > idle[rival], $"{game}: the computer scored {idle[0]}, the idle seat {idle[rival]}");
        // Physics makes single rounds close; the flawless player must take most of three against the easy computer.
        var rounds = new[] { 1, 2, 3 }.Select(seed => Round(game, rival, Perfect, BotLevel.Easy, seed)).ToList();
        Assert.True(rounds.Count(s => s[rival] > s[0]) >= 2,
            $"{game}: computer against flawless " + string.Join(", ", rounds.Select(s => $"{s[0]:0.##}-{s[rival]:0.##}")));
    }

    [Theory]
    [InlineData("race")]
    [InlineData("battle")]
    public void Against_a_casual_person_the_hard_computer_wins_more_rounds_than_the_easy_one(string game)
    {
        int Wins(BotLevel level) => new[] { 1, 2, 3 }.Count(seed => Round(game, 1, Casual, level, seed) is var s && s[0] > s[1]);
        int easy = Wins(BotLevel.Easy), hard = Wins(BotLevel.Hard);
        Assert.True(hard >= 2 && hard > easy, $"{game}: of three rounds against a casual person the hard computer won {hard}, the easy one {easy}");
    }

    [Fact]
    public void A_flawless_road_player_mostly_crosses_until_the_clock_runs_out()
    {
        // Cars, trains and the back edge can all be seen coming: a player who plans the road with no delay and no
        // error lasts most rounds to (about) the clock's end. A rail followed by a packed lane can still trap it.
        var left = new List<float>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var table = new BotTable("road", BotLevel.Easy, seed, Perfect, Bot);
            float at = -1;
            table.Ticked = () =>
            {
                foreach (var logic in table.Run.World.FindComponents<LogicCrossRoad>())
                    if (logic.isOver && at < 0) at = logic.TimeLeft;
            };
            Assert.True(table.PlayToResults(), $"road seed {seed} never reached its results");
            left.Add(at);
        }
        Assert.True(left.Count(s => s <= 30) >= 5, "road: seconds left on the clock when the flawless player was caught " + string.Join(", ", left.Select(s => s.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Each seat's result of a two-seat round: its score, or in whack-a-mole the share of its own heads it caught.
    /// A whack-a-mole hit scores for the head's owner and how many of a seat's heads show is the draw's luck, so the
    /// share is what the seat's own play decides.
    /// </summary>
    static double[] Round(string game, int rival, SeatKind opponent, BotLevel level, int seed)
    {
        var seats = new SeatKind[rival + 1];
        seats[0] = Bot;
        seats[rival] = opponent;
        using var table = new BotTable(game, level, seed, seats);
        var heads = game == "whack" ? new WhackHeadsShown(table) : null;
        bool ended = table.PlayToResults();
        Assert.Empty(table.Run.Exceptions);
        if (ended)
        {
            var scores = table.Scores();
            if (heads == null) return scores.Select(s => (double)s).ToArray();
            Assert.True(heads.Shown[0] > 0 && heads.Shown[rival] > 0, $"whack: heads shown {string.Join(",", heads.Shown)}");
            return scores.Select((s, seat) => heads.Shown[seat] == 0 ? 0 : (double)s / heads.Shown[seat]).ToArray();
        }
        // The tower has no time cap: a flawless player left alone stacks on and on. Once the computer is out and the
        // flawless player is not, the round is the flawless player's.
        Assert.True(opponent == Perfect && GData.outState[0] && !GData.outState[rival],
            $"{game} with a computer and a {opponent} seat never reached its results");
        var decided = new double[rival + 1];
        decided[rival] = 1;
        return decided;
    }
}
