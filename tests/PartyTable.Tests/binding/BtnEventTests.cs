/*
 * Checks how buttons named after configured events are bound, blocked after a click and enabled by
 * their conditions. The constructor boots the fixture with four event rules; Panel then builds a
 * small scene tree, binds it and runs one frame, and the tests press buttons and compare what the
 * fixture recorded in its event list. Time passes only through ticks of the frame loop, so every
 * wait is simulated.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.binding;

public sealed class BtnEventTests : IDisposable
{
    readonly BindingFixture fx = new(
        new BtnEventModel { name = "next", state = "next" },
        new BtnEventModel { name = "back", state = "back" },
        new BtnEventModel { name = "pay", state = "pay", condition = "coin >= select_coin" },
        new BtnEventModel { name = "setting", state = "", msg = "setting", condition = "coin > select_coin" });
    readonly World world;
    readonly FrameLoop loop;

    public BtnEventTests()
    {
        world = new World();
        loop = new FrameLoop(world);
        fx.Boot();
        // Whatever booting recorded is dropped, so each test compares its events from an empty
        // list.
        fx.Events.Clear();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>A panel whose buttons get their events bound, then started by one frame.</summary>
    List<HudComBase> Panel(params string[] buttonPaths)
    {
        var root = world.Create("panel");
        foreach (var path in buttonPaths)
        {
            var parent = root.Transform;
            var parts = path.Split('/');
            for (int i = 0; i < parts.Length - 1; i++)
            {
                // An existing part is reused, so "off_part/btn_back" and
                // "off_part/inner/btn_btn_pay" hang under the same "off_part".
                var child = parent.Find(parts[i])?.SceneObject ?? world.Create(parts[i], parent);
                // Only the parts above a button are switched off; the button's own object is left
                // as created, inactive just through its parent.
                if (parts[i].StartsWith("off", StringComparison.Ordinal)) child.SetActive(false);
                parent = child.Transform;
            }
            world.Create(parts[^1], parent).AddComponent<Button>();
        }
        var list = new List<HudComBase>();
        GEvent.Bind(root.AddComponent<HudBase>(), list);
        loop.Tick(0.1f);
        return list;
    }

    static Button ButtonOf(HudComBase com) => com.SceneObject.GetComponent<Button>()!;

    void Wait(float seconds)
    {
        // The small margin keeps a rounding error in the summed steps from adding a tick: 0.5
        // seconds is five ticks, at t = 0 to 0.4.
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) loop.Tick(0.1f);
    }

    [Fact]
    public void Buttons_named_after_events_are_bound_inactive_parts_included()
    {
        // "btn_unknown" matches no configured event and "other" has no prefix, so three of the
        // five buttons get a component.
        var list = Panel("btn_next", "off_part/btn_back", "btn_unknown", "other", "off_part/inner/btn_btn_pay");
        Assert.All(list, c => Assert.IsType<BtnEvent>(c));
        Assert.Equal(["btn_back", "btn_btn_pay", "btn_next"], list.Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.Equal("next", ((BtnEvent)list.Single(c => c.Name == "btn_next")).msg);
        Assert.Equal("pay", BtnEvent.EventName("btn_btn_pay"));
    }

    [Fact]
    public void One_accepted_click_blocks_every_button_event_for_a_second()
    {
        var list = Panel("btn_next", "btn_back");
        ButtonOf(list[0]).Press();
        Wait(0.5f);
        ButtonOf(list[1]).Press();
        Assert.Equal(["next"], fx.Events);

        // This makes one second since the accepted click. The refused press halfway did not
        // restart the block, or this next one would be refused too.
        Wait(0.5f);
        ButtonOf(list[1]).Press();
        Assert.Equal(["next", "back"], fx.Events);
    }

    [Fact]
    public void A_condition_follows_the_balance_at_each_refresh()
    {
        // The price equals the balance, so "coin >= select_coin" holds at 100 and fails at 99, but
        // the button changes only when refreshed.
        fx.Game.shop[4].coin = 100;
        GData.select_head = 4;
        GData.data.coin = 100;
        var pay = Panel("btn_pay")[0];
        Assert.True(ButtonOf(pay).Interactable);

        GData.data.coin = 99;
        Assert.True(ButtonOf(pay).Interactable);
        pay.DoRefresh();
        Assert.False(ButtonOf(pay).Interactable);
        pay.DoShow();
        Assert.False(ButtonOf(pay).Interactable);
    }

    [Fact]
    public void A_rule_with_empty_state_keeps_its_button_enabled()
    {
        GData.select_head = 4;
        GData.data.coin = 0;
        var setting = Panel("btn_setting")[0];
        setting.DoRefresh();
        Assert.True(ButtonOf(setting).Interactable);
        // With a balance of 0 the condition "coin > select_coin" does not hold for a price of zero
        // or more, yet the press still goes through and pushes the rule's msg.
        ButtonOf(setting).Press();
        Assert.Equal(["push setting"], fx.Events);
    }
}
