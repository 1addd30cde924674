/*
 * Exercises the GHud panel registry on top of HudFixture. A test writes panel layouts, calls Boot
 * with the names to create up front, then opens and closes panels by name through GHud or
 * Game.HudHandler. Results are read from GHud.list, GHud.dic and the CountingPanel counters, and
 * C.msg_refresh_ui drives the redraws. A layout has to be on disk before the call that creates its
 * panel.
 */
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.Tests.hud;

public sealed class GHudTests : IDisposable
{
    readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Configured_panels_draw_at_ten_twenty_thirty_and_start_closed()
    {
        // These layouts carry sorting order 0, so the 10, 20 and 30 below come from the position
        // in the configured list: the first name gets 10, the third 30.
        foreach (var n in new[] { "a", "b", "c" }) fx.Panel(n);
        fx.Boot("a", "b", "c");
        Assert.Equal([10, 20, 30], GHud.list.Select(h => h.canvas!.SortingOrder));
        Assert.All(GHud.list, h => Assert.False(h.IsOpen));
        Assert.Equal(["a", "b", "c"], GHud.list.Select(h => h.SceneObject.Name));
        // Binding happens once, at creation, even though the panels have not been shown.
        Assert.All(GHud.list, h => Assert.Equal(1, ((CountingPanel)h).binds));
    }

    [Fact]
    public void A_panel_shown_by_name_is_made_on_demand_keeps_its_order_and_is_refreshed_from_then_on()
    {
        fx.Panel("a");
        // Not named in Boot, so only Show can create it. Its non-zero order has to survive, unlike
        // the zeros replaced for configured panels.
        fx.Panel("extra", order: 55);
        fx.Boot("a");
        int fx_posts = 0;
        GMsg.Add(GHud.msg_ui_fx, () => fx_posts++);
        // The first call creates and opens the panel, the second finds it in place. Both post
        // msg_ui_fx, hence two posts.
        GHud.Show("extra");
        GHud.Show("extra");
        var extra = (CountingPanel)GHud.dic["extra"];
        Assert.Equal(55, extra.canvas!.SortingOrder);
        Assert.Equal(2, fx_posts);
        GMsg.Invoke(C.msg_refresh_ui);
        // Two shows and one message give one refresh, so showing does not itself call Refresh and
        // a repeated Show does not subscribe the panel twice.
        Assert.Equal(1, extra.refreshes);
        Assert.Equal(0, ((CountingPanel)GHud.dic["a"]).refreshes);
    }

    [Fact]
    public void Refresh_reaches_open_panels_only_and_hud_events_with_other_states_do_nothing()
    {
        fx.Panel("a");
        fx.Panel("b");
        fx.Boot("a", "b");
        Game.HudHandler("a", "open");
        // "toggle" is not a state the handler acts on, so b stays closed and both its counters
        // stay at zero.
        Game.HudHandler("b", "toggle");
        GMsg.Invoke(C.msg_refresh_ui);
        var a = (CountingPanel)GHud.dic["a"];
        var b = (CountingPanel)GHud.dic["b"];
        Assert.Equal((1, 1), (a.shows, a.refreshes));
        Assert.Equal((0, 0), (b.shows, b.refreshes));
        Game.HudHandler("a", "close");
        GMsg.Invoke(C.msg_refresh_ui);
        Assert.Equal(1, a.refreshes);
        Assert.False(a.IsOpen);
    }

    [Fact]
    public void Closing_a_panel_never_created_is_ignored_with_a_warning_and_a_missing_layout_is_logged()
    {
        fx.Panel("a");
        fx.Boot("a");
        GHud.Close("ghost");
        GHud.Show("nolayout");
        Assert.Contains(fx.Progress.Log.Lines, l => l.Contains("close of a panel never created:ghost"));
        Assert.Contains(fx.Progress.Log.Lines, l => l.Contains("can not create panel:nolayout"));
    }

    [Fact]
    public void Binding_takes_exact_names_on_direct_children_then_attribute_keys_kind_by_kind()
    {
        // Names are repeated at two depths on purpose: one anim_countdown and one txt_coin sit in
        // an inactive group, and one of each directly under the panel.
        fx.Panel("p", """
            { "name": "grp", "active": false, "rect": {}, "children": [
                { "name": "txt_coin", "rect": {}, "components": [ { "type": "Text" } ] },
                { "name": "anim_countdown", "rect": {}, "components": [ { "type": "Animator" } ] } ] },
            { "name": "anim_countdown", "rect": {}, "components": [ { "type": "Animator" } ] },
            { "name": "txt_coin", "rect": {}, "components": [ { "type": "RichText" } ] },
            { "name": "img_select_head", "rect": {}, "components": [ { "type": "Image" } ] },
            { "name": "spi_logo@show@once", "rect": {}, "components": [ { "type": "SkeletonView" } ] },
            { "name": "spi_logo@show", "rect": {}, "components": [ { "type": "SkeletonView" } ] },
            { "name": "not_a_key", "rect": {}, "components": [ { "type": "Text" } ] }
            """);
        fx.Boot("p");
        var kinds = GHud.dic["p"].coms!.ls.Select(c => $"{c.GetType().Name}:{c.SceneObject.Transform.PathFrom(GHud.dic["p"].Transform)}");
        // The list is ordered by component kind, not by layout position. grp/anim_countdown is
        // missing because that name is matched on direct children only, while grp/txt_coin is
        // found despite its inactive parent. not_a_key matches nothing and gets no entry.
        Assert.Equal(
            ["AniUIBase:anim_countdown", "TmpBase:txt_coin", "TxtBase:grp/txt_coin", "ImgBase:img_select_head",
             "SpiBase:spi_logo@show@once", "SpiBase:spi_logo@show"],
            kinds);
        fx.World.Tick(2);
        // The object name is split at "@": the second part is the animation and a third part
        // "once" turns looping off, so spi_logo@show@once gives ("show", false).
        var spis = GHud.dic["p"].coms!.ls.OfType<SpiBase>().ToList();
        Assert.Equal(("show", false), (spis[0].playAnim, spis[0].loop));
        Assert.Equal(("show", true), (spis[1].playAnim, spis[1].loop));
    }

    [Fact]
    public void A_coin_text_in_an_inactive_group_shows_the_count_on_open_and_follows_refreshes_while_open()
    {
        fx.Panel("p", """
            { "name": "grp", "active": false, "rect": {}, "children": [
                { "name": "txt_coin", "rect": {}, "components": [ { "type": "Text" } ] } ] },
            { "name": "txt_coin", "rect": {}, "components": [ { "type": "RichText" } ] }
            """);
        fx.Boot("p");
        fx.World.Tick(1);
        GData.data.coin = 12;
        var panel = GHud.dic["p"];
        var rich = panel.Transform.Find("txt_coin")!.SceneObject.GetComponent<RichText>()!;
        var inner = panel.Transform.Find("grp/txt_coin")!.SceneObject;
        fx.World.Tick(1);
        // Frames alone do not draw the count while the panel is closed; Show does.
        Assert.Equal("", rich.Value);
        GHud.Show("p");
        Assert.Equal("12", rich.Value);
        inner.SetActive(true);
        inner.Transform.Parent!.SceneObject.SetActive(true);
        // The grouped text is read only once its parent is active and a frame has run. It then
        // shows 12 without another Show or refresh message.
        fx.World.Tick(1);
        Assert.Equal("12", inner.GetComponent<Text>()!.Value);
        GData.data.coin = 40;
        GMsg.Invoke(C.msg_refresh_ui);
        Assert.Equal(("40", "40"), (rich.Value, inner.GetComponent<Text>()!.Value));
        GHud.Close("p");
        // The coin count moves on after the close, so a value still at 40 proves that the closed
        // panel ignored the message.
        GData.data.coin = 41;
        GMsg.Invoke(C.msg_refresh_ui);
        Assert.Equal("40", rich.Value);
    }
}
