using PartyTable.progress;

namespace BotBench;

/// <summary>How a strength did against the casual person in one game: rounds won, drawn and lost by the computer,
/// and rounds that never reached their results (left out of the shares).</summary>
public sealed record Tally(int Wins, int Draws, int Losses, int Unfinished)
{
    public int Rounds => Wins + Draws + Losses;

    public string Line(string game, BotLevel level) =>
        $"{game,-9} {level,-6} computer wins {Percent(Wins)}, draws {Percent(Draws)}, loses {Percent(Losses)}"
        + (Unfinished > 0 ? $" ({Unfinished} rounds never reached the results)" : "");

    string Percent(int n) => Rounds == 0 ? "-" : $"{100 * n / Rounds,3} % ({n})";
}
