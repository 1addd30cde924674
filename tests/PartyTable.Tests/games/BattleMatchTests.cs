/*
 * Plays a whole battle match through ArenaMatchRun for two, three and four seats, then checks that
 * the settled dump agrees with itself and with the result rows.
 */
using System.Globalization;

namespace PartyTable.Tests.games;

public sealed class BattleMatchTests
{
    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 9)]
    public void A_round_runs_from_the_wheel_through_results_forfeit_and_reward_back_to_the_list(int seats, int seed)
    {
        var (settled, rows, _) = ArenaMatchRun.Play("battle", seats, seed);

        var battle = settled.GetProperty("battle");
        Assert.True(battle.GetProperty("over").GetBoolean());
        Assert.Equal(0, battle.GetProperty("time").GetDouble());
        int drops = battle.GetProperty("drops").GetInt32();
        Assert.InRange(drops, 15, 30);
        int eaten = 0;
        foreach (var p in battle.GetProperty("players").EnumerateArray())
        {
            int seat = p.GetProperty("seat").GetInt32();
            int score = p.GetProperty("score").GetInt32();
            eaten += score;
            Assert.Equal(score.ToString(CultureInfo.InvariantCulture), rows[seat].GetProperty("score").GetString());
        }
        // Balls are conserved: each drop is either one point for some seat or still loose, so 20
        // drops with 17 points must leave 3 loose.
        Assert.Equal(drops, eaten + battle.GetProperty("loose").GetInt32());
    }
}
