/*
 * Pins down the menu's decisions as plain static functions, called with values and no running
 * game: who may start a game, what a tap on a head opens, how tiles scale and fade. The one
 * exception reads the language files from the output folder, to make sure that each tip can be
 * shown.
 */
using PartyTable.hud;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class MenuRulesTests
{
    /// <summary>
    /// In these rows weight is the sum of the taken seats, counted from 0. Seats 1 and 2 give 0 + 1
    /// = 1 and seats 3 and 4 give 2 + 3 = 5, the two same-side pairs; seats 1 and 3 give 2. A sum
    /// of 3 is either seats 1 and 4 or seats 2 and 3, one per side both ways.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "rule_1")]
    [InlineData(1, 3, true, "rule_1")]
    [InlineData(2, 1, false, null)]      // any two seats start a game without teams
    [InlineData(2, 1, true, "rule_0")]   // seats 1 and 2: both on one side
    [InlineData(2, 5, true, "rule_0")]   // seats 3 and 4
    [InlineData(2, 2, true, null)]       // seats 1 and 3: one per side
    [InlineData(2, 3, true, null)]
    [InlineData(3, 3, true, "rule_2")]
    [InlineData(3, 6, false, null)]
    [InlineData(4, 6, true, null)]
    public void Admission_rules_pick_the_tip_that_says_why_a_game_cannot_start(int count, int weight, bool need2team, string? tip)
        => Assert.Equal(tip, ItemSelectGame.Admit(count, weight, need2team));

    [Theory]
    [InlineData(2, 1, false, true, null)]
    [InlineData(2, 1, false, false, "rule_3")]  // the players fit, but the game has no scene yet
    [InlineData(4, 6, true, false, "rule_3")]
    [InlineData(1, 1, false, false, "rule_1")]  // the admission rules speak first
    [InlineData(2, 1, true, false, "rule_0")]
    [InlineData(3, 3, true, false, "rule_2")]
    public void A_game_without_its_scene_says_soon_only_where_it_would_otherwise_start(int count, int weight, bool need2team, bool playable, string? tip)
        => Assert.Equal(tip, ItemSelectGame.Admit(count, weight, need2team, playable));

    public static TheoryData<string, string> TipTexts()
    {
        var cases = new TheoryData<string, string>();
        // Crosses the two lists, so a language or tip added to GLocal is covered without a change
        // here.
        foreach (var lang in GLocal.languages)
            foreach (var tip in GLocal.tips) cases.Add(lang, tip);
        return cases;
    }

    [Theory]
    [MemberData(nameof(TipTexts))]
    public void Every_tip_has_a_text_in_every_language(string lang, string tip)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", "local", lang + ".txt");
        var table = GLocal.Parse(File.ReadAllText(file));
        Assert.True(table.TryGetValue(tip, out var text), $"{lang} has no {tip}");
        Assert.False(string.IsNullOrWhiteSpace(text));
    }

    /// <summary>
    /// A balance equal to the price is enough: 20 against 20 pays, 19 leads to the ad. With tag 1
    /// the last number is a count of videos, not coins.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 50, SixItemHead.action_pay)]
    [InlineData(0, 20, 20, SixItemHead.action_pay)]
    [InlineData(0, 20, 19, SixItemHead.action_adreward)]
    [InlineData(1, 3, 50, SixItemHead.action_payvideo)]   // a video head: its price counts videos
    [InlineData(1, 3, 2, SixItemHead.action_adreward)]
    [InlineData(2, 100, 100, SixItemHead.action_pay)]
    public void A_tap_on_a_head_not_owned_opens_the_step_its_price_and_the_balance_allow(int tag, int price, int coins, int action)
        => Assert.Equal(action, SixItemHead.ActionFor(tag, price, coins));

    [Fact]
    public void Head_tile_actions_push_the_purchase_groups_in_order()
        => Assert.Equal(["adreward", "payfree", "payvideo", "pay"], SixItemHead.action_groups);

    /// <summary>
    /// Distances are given in pitches of 260. The scale falls by about 0.41 per pitch up to 0.378
    /// and by about 0.27 per pitch beyond, so a straight line would not pass all three rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1.155, 0.001)]
    [InlineData(0.378 * 260, 1.0, 0.002)]
    [InlineData(2.39 * 260, 0.45, 0.002)]
    public void Tile_scale_shrinks_with_the_distance_from_the_centre(double distance, double scale, double tolerance)
        => Assert.Equal(scale, SixItem.ScaleAt((float)distance, 260), tolerance);

    /// <summary>
    /// The rows fit (below - 40) / 80 held between 0 and 1: 80 gives 0.5, 120 gives 1, and -10
    /// would give -0.625 but stays at 0.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(120, 1)]
    [InlineData(80, 0.5)]
    [InlineData(40, 0)]
    [InlineData(-10, 0)]
    public void Wheel_tiles_fade_out_toward_the_top_edge(float below, float alpha)
        => Assert.Equal(alpha, WheelEdgeFade.AlphaAt(below, 80), 3);
}
