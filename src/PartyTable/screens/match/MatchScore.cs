using System.Globalization;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>How a seat's score reads on the result rows: a finishing time in the timed race, else a number.</summary>
public static class MatchScore
{
    /// <summary>Flow position of the play state whose scores are finishing times (2147483647 minus hundredths of a second).</summary>
    public const int time_state = 7;

    /// <summary>Flow position of the play state whose end rows show the ball marker.</summary>
    public const int ball_state = 3;

    /// <summary>Language key of what a racer who did not finish shows instead of a time: "—".</summary>
    public const string key_no_time = "time_none";

    public static string Text(int score)
    {
        if (GameFlow.idx != time_state) return string.Format(CultureInfo.InvariantCulture, "{0}", score);
        // A racer who never crossed the line kept the score 0, the lowest there is, so it also ranks last.
        if (score <= 0) return GLocal.Get(key_no_time);
        // long: a negative score must not wrap around.
        float seconds = (float)((long)int.MaxValue - score) / 100f;
        return string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
    }
}
