/*
 * Checks the values GAttri hands out by key for labels, pictures and conditions. The constructor
 * boots a BindingFixture, puts in a small English text table and sets coins, selected head and
 * video count through static members of GData. Each test then changes what it needs and asks
 * GAttri.Get or GetText, so the state must be set before the lookup. Dispose hands the shared
 * state back to the fixture.
 */
using Engine.Rendering;
using PartyTable.binding;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.binding;

public sealed class GAttriTests : IDisposable
{
    readonly BindingFixture fx = new();

    public GAttriTests()
    {
        fx.Boot();
        fx.Tables["local/en"] = "head2=Rabbit\npunish03=One-Foot ABC\npunishinfo03=Hop and say the ABCs.\n" +
                                "punish=Lucky You!\npunishinfo=No forfeit.\nrule_1=Need two players.";
        GLocal.Set("en");
        GData.data.coin = 35;
        GData.select_head = 2;
        GData.SetHeadVideoTimes(2);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Expected values carry their type: "coin" must come back as the int 35, while
    /// "txt_game_reward_value" must be the string "+20". A lookup that returned "35" for "coin"
    /// would fail.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "txt_coin", 35 },
        { "coin", 35 },
        { "txt_game_reward_value", "+20" },
        { "txt_game_reward_multiple_value", "X300%" },
        { "txt_offline_reward_multiple_value", "X200%" },
        { "txt_ad_video_reward", "+30" },
        { "txt_offline_reward_value", "+5" },
        { "txt_reward_value", "+50" },
        { "txt_select_name", "Rabbit" },
        { "txt_select_coin", 3 },
        { "select_coin", 3 },
        { "txt_select_video", "1/3" },
        { "order_count", 4 },
        { "min_room_num", 2 },
        { "txt_punish_select_name", "One-Foot ABC" },
        { "txt_punish_select_info", "Hop and say the ABCs." },
        { "txt_tipwords", "Need two players." },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_key_computes_its_value_from_live_state(string key, object expected)
    {
        // A multiple shows as a percentage, so 3 reads "X300%" and 2 reads "X200%". The forfeit
        // "03" is appended to the key, giving punish03 and punishinfo03, while cur_tips is itself
        // a table key.
        fx.Game.config.game_reward_multiple = 3;
        fx.Game.config.offline_reward_multiple = 2;
        GData.offline_reward = 5;
        GData.game_reward = 20;
        GData.ad_reward_multi = 2;
        fx.SelectedPunish = "03";
        GData.cur_tips = "rule_1";
        Assert.Equal(expected, GAttri.Get(key));
    }

    [Fact]
    public void The_registry_holds_exactly_the_twenty_five_keys()
    {
        Assert.Equal(25, GAttri.dic.Count);
        Assert.Equal(["Chinese", "English"], GAttri.Get<List<string>>("inp_language"));
    }

    [Fact]
    public void Values_are_read_when_asked_not_cached()
    {
        Assert.Equal("35", GAttri.GetText("coin"));
        // UpdateCoin adds to the balance, so 35 + 65 gives 100.
        GData.UpdateCoin(65);
        Assert.Equal("100", GAttri.GetText("coin"));
    }

    [Fact]
    public void The_selected_head_shows_its_picture()
    {
        Assert.Equal("head/ui_head2", GAttri.Get<Sprite>("img_select_head")?.Path);
    }

    [Fact]
    public void An_empty_forfeit_slot_has_no_picture_and_shows_the_bare_keys()
    {
        // With nothing to append, the keys are plain "punish" and "punishinfo", which the
        // constructor's table holds.
        fx.SelectedPunish = "";
        Assert.Null(GAttri.Get("img_punish_select"));
        Assert.Equal("Lucky You!", GAttri.Get("txt_punish_select_name"));
        Assert.Equal("No forfeit.", GAttri.Get("txt_punish_select_info"));
    }

    [Fact]
    public void A_forfeit_picture_uses_only_the_category_digit()
    {
        // In "110" the first digit is the category and "10" the number within it, so the picture
        // ends in 1.
        fx.SelectedPunish = "110";
        Assert.Equal("punish/img_punish1", GAttri.Get<Sprite>("img_punish_select")?.Path);
    }

    [Fact]
    public void Without_a_tip_the_tip_text_is_that_of_the_empty_key()
    {
        GData.cur_tips = null;
        Assert.Equal("key_", GAttri.Get("txt_tipwords"));
    }

    [Fact]
    public void An_unknown_key_is_logged_and_yields_none()
    {
        Assert.Null(GAttri.Get("txt_nothing"));
        Assert.Equal("", GAttri.GetText("txt_nothing"));
        // Get and GetText each log the miss once, hence two lines.
        Assert.Equal(2, fx.Log.Count(l => l.EndsWith("can not find attribute:txt_nothing", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_value_of_another_kind_is_a_caller_error()
    {
        Assert.Throws<InvalidCastException>(() => GAttri.Get<List<string>>("txt_game_reward_value"));
    }

    [Theory]
    [InlineData("spi_logo@big", "spi_logo")]
    [InlineData("spi_logo", "spi_logo")]
    [InlineData("spi_select_head@a@b", "spi_select_head")]
    public void A_skeletal_view_binds_by_its_name_before_the_at_sign(string objectName, string key)
    {
        Assert.Equal(key, GAttri.SkeletonKey(objectName));
        Assert.True(GAttri.IsKey(GAttri.SkeletonKey(objectName)));
    }
}
