using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.binding;

public sealed class BtnEventTests : IDisposable
{
    readonly BindingFixture fx = new(
        new BtnEventModel { name = "next", state = "next" },
        new BtnEventModel { name = "back", state = "back" },
        new BtnEventModel { name = "pay", state = "pay", condition = "coin >= select_coin" });
    readonly World world;
    readonly FrameLoop loop;

    public BtnEventTests()
    {
        Time.Reset();
        Engine.Input.Input.Reset();
        world = new World();
        loop = new FrameLoop(world);
        fx.Boot();
        fx.Events.Clear();
    }

    public void Dispose() => fx.Dispose();

    BtnEvent Button(string objectName)
    {
        var button = world.Create(objectName).AddComponent<BtnEvent>();
        button.Init();
        return button;
    }

    void Wait(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) loop.Tick(0.1f);
    }

    [Fact]
    public void The_event_name_is_the_object_name_without_btn()
    {
        Assert.Equal("next", Button("btn_next").msg);
        Assert.Equal("next", BtnEvent.EventName("btn_btn_next"));
    }

    [Fact]
    public void One_accepted_click_blocks_every_button_event_for_a_second()
    {
        var next = Button("btn_next");
        var back = Button("btn_back");
        loop.Tick(0.1f);

        next.OnClick();
        Wait(0.5f);
        back.OnClick();
        Assert.Equal(["next"], fx.Events);

        Wait(0.5f);
        back.OnClick();
        Assert.Equal(["next", "back"], fx.Events);
    }

    [Fact]
    public void A_condition_follows_the_balance_at_each_refresh()
    {
        bool? enabled = null;
        var pay = world.Create("btn_pay").AddComponent<BtnEvent>();
        pay.setInteractable = on => enabled = on;
        fx.Game.shop[4].coin = 100;
        GData.select_head = 4;
        GData.data.coin = 100;

        pay.Init();
        Assert.True(enabled);

        GData.data.coin = 99;
        Assert.True(enabled);
        pay.Refresh();
        Assert.False(enabled);
    }
}
