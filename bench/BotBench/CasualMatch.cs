using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.games.Bots;
using static PartyTable.Tests.games.Bots.SeatKind;

namespace BotBench;

/// <summary>Rounds of one game between a computer at one strength and a scripted casual person.</summary>
public static class CasualMatch
{
    /// <summary>Each round's scores go to the error stream too.</summary>
    public static bool Verbose { get; set; }

    static bool Teams(string game) => game is "football" or "blowball";

    public static Tally Play(string game, BotLevel level, int rounds, int first = 1)
    {
        int wins = 0, draws = 0, losses = 0, unfinished = 0;
        int rival = Teams(game) ? 2 : 1;
        for (int round = first; round < first + rounds; round++)
        {
            // Sides alternate, so a seat's place on the field favours neither.
            bool swapped = round % 2 == 0;
            int bot = swapped ? rival : 0, person = swapped ? 0 : rival;
            var seats = new SeatKind[rival + 1];
            seats[bot] = Bot;
            seats[person] = Casual;
            int seed = 1000 + round;
            using var table = new BotTable(game, level, seed, seats);
            // The game's own bound, not the bot tests' shorter one: a long tower round of perfect stacks is no hang.
            if (!table.PlayToResults(RoundCaps.Seconds(game, seats.Length)))
            {
                unfinished++;
                Console.WriteLine($"UNFINISHED: {game} {level} round {round} (seed {seed}, computer on seat {bot}) still at \"{GameFlow.Name}\" after {table.PlayedSeconds:F0} s of play");
                continue;
            }
            foreach (var e in table.Run.Exceptions) Console.WriteLine($"EXCEPTION: {game} {level} round {round} (seed {seed}): {e}");
            var scores = table.Scores();
            if (Verbose) Console.Error.WriteLine($"{game} {level} round {round}: computer {scores[bot]}, person {scores[person]} ({table.PlayedSeconds:F0} s)");
            if (scores[bot] > scores[person]) wins++;
            else if (scores[bot] < scores[person]) losses++;
            else draws++;
        }
        return new Tally(wins, draws, losses, unfinished);
    }
}
