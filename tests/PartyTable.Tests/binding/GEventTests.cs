/*
 * Checks how GEvent turns button rules into enabled checks and actions. Each test calls Boot with
 * its own rules, sets coins, selected head or rewards in GData, then calls GEvent.IsTrue or
 * GEvent.Run. Results are read from GData and from fx.Events, where the fixture records what the
 * actions did as short strings in order. GEvent and GData are static, so a test must boot before
 * it sets state or runs a button.
 */
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.binding;

public sealed class GEventTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Boot swaps it for a fixture that knows the test's rules. Dispose then
    /// releases whichever one is current.
    /// </summary>
    BindingFixture fx = new();

    public void Dispose() => fx.Dispose();

    static BtnEventModel Rule(string name, string state, string condition = "", string msg = "", string ad = "") =>
        new() { name = name, state = state, condition = condition, msg = msg, ad_event = ad };

    /// <summary>
    /// The old fixture goes first because both work on the same static state. Events are cleared
    /// last, so a test compares just what its own calls record, not what booting did.
    /// </summary>
    void Boot(params BtnEventModel[] rules)
    {
        fx.Dispose();
        fx = new BindingFixture(rules);
        fx.Boot();
        fx.Events.Clear();
    }

    [Theory]
    [InlineData(">=", 100, 100, true)]
    [InlineData(">=", 99, 100, false)]
    [InlineData(">", 100, 100, false)]
    [InlineData(">", 101, 100, true)]
    [InlineData("=", 100, 100, true)]
    [InlineData("=", 99, 100, false)]
    [InlineData("<", 99, 100, true)]
    [InlineData("<", 100, 100, false)]
    [InlineData("<=", 100, 100, true)]
    [InlineData("<=", 101, 100, false)]
    public void A_condition_compares_two_attributes_by_its_sign(string sign, int coins, int price, bool expected)
    {
        // The right side, select_coin, is the price of the selected head, so select_head and the
        // shop entry changed here must both be 4.
        Boot(Rule("pay", "pay", "coin " + sign + " select_coin"));
        fx.Game.shop[4].coin = price;
        GData.select_head = 4;
        GData.data.coin = coins;
        Assert.Equal(expected, GEvent.IsTrue("pay"));
    }

    /// <summary>
    /// The two spaces in "coin  select_coin" are deliberate: splitting there gives three parts with
    /// an empty middle one, so the fault is the sign and not the number of parts. A plain number
    /// such as 100 is refused because both sides must be attribute keys.
    /// </summary>
    [Theory]
    [InlineData("coin >=", "needs three parts")]
    [InlineData("coin", "needs three parts")]
    [InlineData("coin  select_coin", "unknown sign \"\"")]
    [InlineData("coin <> select_coin", "unknown sign \"<>\"")]
    [InlineData("coin >= 100", "\"100\" is not an attribute")]
    [InlineData("money >= coin", "\"money\" is not an attribute")]
    public void A_malformed_condition_stops_the_boot_naming_the_rule(string condition, string fault)
    {
        var ex = Assert.Throws<InvalidDataException>(() => Boot(Rule("buy_it", "pay", condition)));
        Assert.Contains("button rule \"buy_it\"", ex.Message, StringComparison.Ordinal);
        Assert.Contains(fault, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sign_outside_the_five_fails_its_check_naming_sign()
    {
        // Building the Condition by hand goes round the check of rules at boot, so the bad sign is
        // met by the Condition itself.
        Boot();
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new Condition("coin ~ coin").IsTrue());
        Assert.Equal("sign", ex.ParamName);
    }

    [Fact]
    public void A_rule_with_empty_state_is_always_enabled_and_pushes_its_group()
    {
        // With 0 coins the condition would not hold, yet the button is enabled: an empty state
        // wins, and the condition is not even stored in dicEvent. Running it pushes the group
        // named in msg.
        Boot(Rule("setting", "", "coin > select_coin", msg: "setting"));
        GData.data.coin = 0;
        Assert.True(GEvent.IsTrue("setting"));
        Assert.False(GEvent.dicEvent.ContainsKey("setting"));
        GEvent.Run("setting");
        Assert.Equal(["push setting"], fx.Events);
    }

    [Fact]
    public void A_state_that_names_no_action_binds_nothing_but_its_condition_still_counts()
    {
        // The action and the condition are kept apart: "fly" leaves no entry in dic, but 0 coins
        // against the head's price still makes IsTrue false. A name without any rule counts as
        // enabled, so IsTrue does not tell whether Run will find an action.
        Boot(Rule("odd", "fly", "coin >= select_coin"));
        GData.select_head = 4;
        GData.data.coin = 0;
        Assert.False(GEvent.dic.ContainsKey("odd"));
        Assert.False(GEvent.IsTrue("odd"));
        Assert.True(GEvent.IsTrue("never_configured"));
        Assert.Throws<KeyNotFoundException>(() => GEvent.Run("odd"));
    }

    [Fact]
    public void A_later_rule_of_the_same_name_replaces_the_earlier()
    {
        Boot(Rule("go", "next"), Rule("go", "back"));
        GEvent.Run("go");
        Assert.Equal(["back"], fx.Events);
    }

    /// <summary>
    /// Expected events are compared in order, so "gamelist" must move to the state, then draw the
    /// forfeits, then ask for the advert.
    /// </summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "next", ["next"] },
        { "back", ["back"] },
        { "root", ["root"] },
        { "backstateroot", ["backstateroot"] },
        { "cancel", ["close paypanel"] },
        { "close_get", ["close getpanel"] },
        { "age", ["push age"] },
        { "gamelist", ["go 0,1", "draw forfeits", "show_ad_intersitial"] },
        { "ad_reward", ["ad event coin_ad", "load_show_ad_reward"] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Built_in_actions_drive_the_flow_panels_and_adverts(string state, string[] expected)
    {
        Boot(Rule("the_button", state, ad: "coin_ad"));
        GEvent.Run("the_button");
        Assert.Equal(expected, fx.Events);
        // curName takes the rule's name, not its state.
        Assert.Equal("the_button", GEvent.curName);
    }

    [Fact]
    public void Pay_buys_the_selected_head_and_announces_it()
    {
        Boot(Rule("pay", "pay"));
        // Starting with head 0 alone as paid proves that head 4 is gained by this purchase. It
        // costs 50, so 60 coins leave 10.
        GData.data.paid = [0];
        GData.select_head = 4;
        GData.data.coin = 60;
        GEvent.Run("pay");
        Assert.Equal(10, GData.data.coin);
        Assert.True(GData.IsPaid(4));
        // Message events are filtered out; the order of closing the offer before showing the new
        // head is still checked.
        Assert.Equal(["close paypanel", "show getpanel"], fx.Events.Where(e => !e.StartsWith("msg_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pay_without_enough_coins_closes_the_offer_without_announcing_a_head()
    {
        Boot(Rule("pay", "pay"));
        GData.data.paid = [0];
        GData.select_head = 4;
        // One coin short of the price of 50. The events are not filtered here, so a message sent
        // on this path would fail the test.
        GData.data.coin = 49;
        GEvent.Run("pay");
        Assert.False(GData.IsPaid(4));
        Assert.Equal(["close paypanel"], fx.Events);
    }

    [Fact]
    public void Enough_head_videos_unlock_the_head_through_payfree()
    {
        Boot(Rule("payfree", "payfree"));
        GData.data.paid = [0];
        GData.select_head = 3;
        // No GEvent.Run is called: counting a video is what sets off the payfree rule once the
        // head has enough, here at the second one.
        GData.AddSelHeadVideoTimes();
        Assert.False(GData.IsPaid(3));
        GData.AddSelHeadVideoTimes();
        Assert.True(GData.IsPaid(3));
        Assert.Equal(["close payvideopanel", "show getpanel"], fx.Events.Where(e => !e.StartsWith("msg_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Game_reward_pays_the_pending_coins_then_shows_them()
    {
        Boot(Rule("game_reward", "game_reward"));
        GData.data.coin = 0;
        GData.game_reward = 20;
        GData.ad_reward_multi = 1;
        GEvent.Run("game_reward");
        Assert.Equal(20, GData.data.coin);
        Assert.Equal(["back", "push getcoin"], fx.Events.Where(e => !e.StartsWith("msg_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Random_jumps_to_a_play_state_root_included()
    {
        Boot(Rule("random", "random"));
        // A fixed seed makes the draws repeatable, and 60 of them give each of the three states
        // ample chance to turn up. Distinct and Order then drop repeats and sequence.
        Rand.SetSeed(7);
        for (int i = 0; i < 60; i++) GEvent.Run("random");
        Assert.Equal(["go 0,0", "go 1,0", "go 2,0"], fx.Events.Distinct().Order());
    }

    [Fact]
    public void Private_opens_the_configured_address()
    {
        Boot(Rule("private", "private"));
        GEvent.Run("private");
        Assert.Equal([(DesktopOpener, "https://partytable.example.org/privacy")], fx.Launches);
    }

    static string DesktopOpener => PartyTable.platform.DesktopUrlOpener.Opener();
}
