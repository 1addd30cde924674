using System.Globalization;

namespace PartyTable.games;

/// <summary>Whole seconds as "m:ss" for the round timer pills. Each value is made once and kept (the pills make the
/// first ten minutes' worth when they start), so a pill rewriting its text every second allocates nothing in play.</summary>
public static class ClockText
{
    const int Kept = 60 * 60;
    static readonly string?[] Texts = new string?[Kept];

    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= Kept) return Make(seconds);
        return Texts[seconds] ??= Make(seconds);
    }

    /// <summary>Makes the texts of 0 to <paramref name="seconds"/> now, outside the frames of a round.</summary>
    public static void Prepare(int seconds = 600)
    {
        for (int i = 0; i <= Math.Min(seconds, Kept - 1); i++) Texts[i] ??= Make(i);
    }

    static string Make(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
