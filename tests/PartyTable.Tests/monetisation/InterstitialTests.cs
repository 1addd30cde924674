/*
 * Checks when UnionADCore shows an interstitial, using a scripted SDK whose adverts load, close
 * and fail when the test says so. The load message makes the core create an advert, and the show
 * message marks a return to the list, which may make an interstitial due. A due one waits until an
 * advert has loaded, the list stands bare and no other request is running; then the mask goes up
 * and the advert is shown. Closing or failing ends the request and lifts the mask shortly after.
 * The fixture holds the core, SDK, world and recorded events that the tests share.
 */
using PartyTable.core;
using PartyTable.monetisation;
using PartyTable.platform;
using PartyTable.Tests.support;

namespace PartyTable.Tests.monetisation;

public sealed class InterstitialTests : IDisposable
{
    readonly AdvertFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_first_return_shows_one_and_a_range_of_three_shows_the_next_on_the_fourth_return_after()
    {
        // Equal bounds take the chance out of the draw: three returns are skipped between shows.
        // Return 1 shows, 2 to 4 are skipped, 5 shows, 6 to 8 are skipped and 9 shows.
        // InitADSetting must run after the change for the core to pick it up.
        fx.Progress.Game.config.ad_interstitial_frequency = [3, 3];
        fx.Core.InitADSetting();
        var shown = new List<int>();
        for (int ret = 1; ret <= 10; ret++)
        {
            GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
            var ad = fx.Sdk.Last(AdvertKind.Interstitial);
            ad.Listener.OnLoaded();
            GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
            // Counts on the load after a show creating a new advert; if the old one were still the
            // last, its earlier show would be counted again for this return.
            if (ad.Shows == 1)
            {
                shown.Add(ret);
                ad.Listener.OnClosed();
                // The request ends a little after the close report, so time has to pass before the
                // next return can start from an idle core.
                fx.Seconds(0.15f);
            }
        }
        Assert.Equal([1, 5, 9], shown);
        Assert.False(fx.Core.m_IsADRequst);
    }

    [Fact]
    public void A_due_interstitial_waits_for_the_return_to_stand_bare_and_for_a_running_video_to_end()
    {
        // A small flow of one model with two states. The list has a second event at 0.2 s, so it
        // is still busy for a while after the flow has switched to it.
        var states = new List<PlayModel> { new() { name = "root", index = 0, state = ["start", "gamelist"] } };
        var data = new GameData { config = fx.Progress.Game.config, states = states };
        data.actions.AddRange([ActionFixture.Parse("start: a@0"), ActionFixture.Parse("gamelist: b@0 c@0.2"), ActionFixture.Parse("reward: d@0")]);
        Game.Init(data);
        GameFlow.Init();
        // Advances the flow and the scene together, one sixtieth of a second at a time. Both are
        // needed: Game.Update plays the flow's events and the world tick runs the components.
        void Play(float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                Game.Update(1 / 60f);
                fx.World.Tick(1);
            }
        }
        Play(0.1f);
        GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
        var ad = fx.Sdk.Last(AdvertKind.Interstitial);
        ad.Listener.OnLoaded();

        // The return: the flow switches, the list's events still play and the reward pop-up goes up over it.
        GameFlow.Go(0, 1);
        // Sent while the list's events are still to play, so the interstitial becomes due but
        // cannot show yet.
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        GameFlow.Push("reward");
        Play(1);
        // One second is well past the list's last event at 0.2 s, so what holds the interstitial
        // back now is the pop-up.
        Assert.True(fx.Core.m_InterstitialDue);
        Assert.Equal(0, ad.Shows);
        // A video watched from the pop-up keeps it waiting until the video's request has ended.
        fx.Press("outcome_ad");
        // The pop-up is gone and the list is bare again, but the video's request is still open,
        // and that alone must hold the interstitial back.
        GameFlow.Back();
        Play(1);
        Assert.Equal(0, ad.Shows);
        fx.Reward.Listener.OnClosed();
        Play(0.2f);

        Assert.Equal(1, ad.Shows);
        Assert.False(fx.Core.m_InterstitialDue);
        // The first pair belongs to the video and the last entry to the interstitial, which is
        // still on screen, so its mask has not been closed.
        Assert.Equal(["show maskpanel", "close maskpanel", "show maskpanel"], fx.Events.Where(e => e.EndsWith("maskpanel", StringComparison.Ordinal)));
    }

    // A round left before its results loaded one, and a return after the loaded one has shown: no mask flashes over
    // the list; the interstitial stays due and shows once the next one has loaded.
    [Fact]
    public void A_due_interstitial_with_none_loaded_puts_up_no_mask_and_shows_once_one_has_loaded()
    {
        // With a range of zero no return is skipped, so the second return further down makes an
        // interstitial due as well.
        fx.Core.m_InterstitialFre = [0, 0];
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        fx.Seconds(0.5f);
        Assert.Empty(fx.Events);
        Assert.False(fx.Core.m_IsADRequst);
        Assert.True(fx.Core.m_InterstitialDue);

        GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
        var first = fx.Sdk.Last(AdvertKind.Interstitial);
        fx.Seconds(0.5f);
        Assert.Empty(fx.Events); // loading, not loaded
        first.Listener.OnLoaded();
        // No second show message is sent: the due flag outlives the return, and the load report is
        // enough to let the advert go out.
        fx.Seconds(0.1f);
        Assert.Equal(1, first.Shows);
        Assert.Equal(["show maskpanel"], fx.Events);
        first.Listener.OnClosed();
        fx.Seconds(0.15f);

        // The next return finds only the shown one.
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        fx.Seconds(0.5f);
        Assert.Equal(["show maskpanel", "close maskpanel"], fx.Events);
        Assert.Equal(1, first.Shows);
        Assert.True(fx.Core.m_InterstitialDue);
        GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
        var second = fx.Sdk.Last(AdvertKind.Interstitial);
        second.Listener.OnLoaded();
        fx.Seconds(0.1f);
        Assert.Equal(1, second.Shows);
        Assert.False(fx.Core.m_InterstitialDue);
        Assert.Equal(["show maskpanel", "close maskpanel", "show maskpanel"], fx.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_advert_ends_the_request_when_it_closes_or_fails(bool fails)
    {
        GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
        var ad = fx.Sdk.Last(AdvertKind.Interstitial);
        Assert.Equal(Constants.intersititialFullScreenVideoPosId, ad.PosId);
        // Muted is nullable and starts as null, so this also proves that the core set the sound
        // explicitly.
        Assert.False(ad.Muted);
        ad.Listener.OnLoaded();
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        fx.Seconds(0.5f);
        Assert.Equal(1, ad.Shows);
        Assert.Equal(["show maskpanel"], fx.Events);

        // Both endings must lead to the same events, or a failed render would leave the mask over
        // the list.
        if (fails) ad.Listener.OnError("render failed");
        else ad.Listener.OnClosed();
        fx.Seconds(0.15f);
        Assert.Equal(["show maskpanel", "close maskpanel"], fx.Events);
    }

    /// <summary>
    /// Reversed bounds are put in order, so 5, 1 becomes 1 to 5. A negative bound becomes 0, so -2,
    /// 2 becomes 0 to 2. A list that does not hold exactly two numbers falls back to 3 to 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 2, 3)]
    [InlineData(new[] { 5, 1 }, 1, 5)]
    [InlineData(new[] { -2, 2 }, 0, 2)]
    [InlineData(new int[0], 3, 6)]
    [InlineData(new[] { 1, 2, 3 }, 3, 6)]
    public void The_configured_range_is_read_as_two_ordered_counts(int[] configured, int lo, int hi)
    {
        fx.Progress.Game.config.ad_interstitial_frequency = [.. configured];
        fx.Core.InitADSetting();
        Assert.Equal([lo, hi], fx.Core.m_InterstitialFre);
        // The choice is random, so it is drawn repeatedly; both bounds are allowed results.
        for (int i = 0; i < 20; i++)
        {
            fx.Core.ChoseFre();
            Assert.InRange(fx.Core.m_ChosedFre, lo, hi);
        }
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("app9", "rv9", "is9")]
    public void Configured_ids_replace_the_built_in_ones_and_blank_ones_keep_them(string app, string reward, string interstitial)
    {
        // The built-in ids are copied out before InitADSetting runs, since that call may replace
        // the static ones they are compared with.
        var builtIn = Constants.Load();
        (string a, string r, string i) = (builtIn.appid, builtIn.rewardVideoPosId, builtIn.intersititialFullScreenVideoPosId);
        var config = fx.Progress.Game.config;
        (config.ad_appid, config.ad_reward_posid, config.ad_interstitial_posid) = (app, reward, interstitial);
        fx.Core.InitADSetting();

        Assert.Equal(app.Length > 0 ? app : a, Constants.appid);
        Assert.Equal(reward.Length > 0 ? reward : r, Constants.rewardVideoPosId);
        Assert.Equal(interstitial.Length > 0 ? interstitial : i, Constants.intersititialFullScreenVideoPosId);
    }
}
