using System.Globalization;
using PartyTable.core;

namespace PartyTable.screens.match;

/// <summary>How a seat's score reads on the result rows: a finishing time in the timed race, else a number.</summary>
public static class MatchScore
{
    /// <summary>Flow position of the play state whose scores are finishing times (2147483647 minus hundredths of a second).</summary>
    public const int time_state = 7;

    /// <summary>Flow position of the play state whose end rows show the ball marker.</summary>
    public const int ball_state = 3;

    public static string Text(int score)
    {
        if (GameFlow.idx != time_state) return string.Format(CultureInfo.InvariantCulture, "{0}", score);
        // long: a negative score must not wrap around.
        float seconds = (float)((long)int.MaxValue - score) / 100f;
        return string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
    }
}
