/*
 * Tests the drawing of forfeits in two layers. Game.Draw turns a given value r into a key made of
 * a category digit and a forfeit number, so its results can be checked exactly.
 * Game.CaculatePunish fills the static Game.punishList with random draws and picks one slot, so
 * there the tests check rules that hold for every outcome. Game.Init performs a draw as well,
 * which the last test relies on.
 */
using PartyTable.core;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class PunishDrawTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(0.5f, "05")]   // a tie at a boundary goes to the lower category, with forfeit number n
    [InlineData(0.75f, "12")]  // floor(0.25 * 5 / 0.5)
    [InlineData(0f, "00")]
    [InlineData(1f, "15")]
    public void A_random_value_picks_the_category_and_the_forfeit_number(float r, string key)
    {
        // Two categories cover 0 to 0.5 and 0.5 to 1, and the number is floor(offset * info /
        // weight). r = 1 gives 0.5 * 5 / 0.5 = 5, hence "15": numbers run from 0 to info
        // inclusive.
        var table = new Punish { select_num = 1, probability = [0.5f, 0.5f], info = [5] };
        Assert.Equal(key, Game.Draw(table, 0, r));
    }

    [Fact]
    public void Weights_below_one_and_zero_weights_leave_some_values_without_a_forfeit()
    {
        // r = 0 passes over the category of weight zero and lands at the start of category 1,
        // giving "10". r = 0.9 lies beyond the total weight of 0.5, so no category matches and the
        // key is empty.
        var table = new Punish { select_num = 1, probability = [0f, 0.5f], info = [4] };
        Assert.Equal("10", Game.Draw(table, 0, 0f));
        Assert.Equal("", Game.Draw(table, 0, 0.9f));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_draw_fills_select_num_distinct_slots_and_picks_one_of_them(int selectNum)
    {
        Game.Init(new GameData { punish = new Punish { select_num = selectNum, probability = [0.2f, 0.2f, 0.2f, 0.2f, 0.2f], info = [5, 5, 5] } });
        // The draw is random, so it is repeated to give a duplicate or an out-of-range key more
        // chances to show.
        for (int run = 0; run < 20; run++)
        {
            Game.CaculatePunish();
            var drawn = Game.punishList.Take(selectNum).ToList();
            Assert.All(drawn, k => Assert.Matches("^[0-4][0-5]$", k));
            Assert.Equal(selectNum, drawn.Distinct().Count());
            // The list keeps three entries whatever select_num is; with 2, the last one must be
            // the empty string.
            Assert.Equal(3, Game.punishList.Count);
            Assert.All(Game.punishList.Skip(selectNum), k => Assert.Equal("", k));
            Assert.InRange(Game.select_punish, 0, selectNum - 1);
        }
    }

    [Fact]
    public void A_table_with_too_few_forfeits_leaves_a_slot_empty_instead_of_drawing_forever()
    {
        // With one category and info 0, every value of r gives "00". The first slot takes that
        // key, and the other two can find nothing distinct.
        Game.Init(new GameData { punish = new Punish { select_num = 3, probability = [1f], info = [0, 0, 0] } });
        Assert.Equal(["00", "", ""], Game.punishList);
        Assert.Contains(log.Lines, l => l.Contains("too few distinct forfeits", StringComparison.Ordinal));
    }
}
