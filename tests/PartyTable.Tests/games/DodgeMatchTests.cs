/*
 * Plays a full dodge match through ArenaMatchRun for two, three and four seats, then compares its
 * result rows with the line the game logged when the round ended. Which seats survive is read from
 * the log, not fixed in the test.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace PartyTable.Tests.games;

public sealed class DodgeMatchTests
{
    [Theory]
    [InlineData(2, 21)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    public void A_round_runs_from_the_wheel_through_results_forfeit_and_reward_back_to_the_list(int seats, int seed)
    {
        var (_, rows, log) = ArenaMatchRun.Play("dodge", seats, seed);

        // The round ended as the game says: one or nobody left, or the cap ran out; the standing score 1.
        var end = log.Select(l => Regex.Match(l, @"dodge over: standing \[([0-9,]*)\] after ([0-9.]+) s")).Single(m => m.Success);
        // An empty list between the brackets means nobody was left standing; dropping empty
        // entries keeps int.Parse from failing on it.
        var standing = end.Groups[1].Value.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        float played = float.Parse(end.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(standing.Count <= 1 || played >= 60, end.Value);
        Assert.InRange(played, 0, 60.05f);
        foreach (var (seat, row) in rows) Assert.Equal(standing.Contains(seat) ? "1" : "0", row.GetProperty("score").GetString());
    }
}
