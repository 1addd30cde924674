using Engine.Timing;
using PartyTable.core;
using PartyTable.monetisation;
using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

/// <summary>Focus loss and regain, and the mask that gives up on an advert that never reports its end.</summary>
public sealed class AppFocusTests : IDisposable
{
    readonly AdvertFixture fx = new();
    readonly AppFocus focus;

    public AppFocusTests() => focus = fx.World.World.Create("AppFocus").AddComponent<AppFocus>();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        fx.Dispose();
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)] // the room's pause menu was open: it stays paused
    public void Losing_focus_during_play_stops_game_time_until_focus_comes_back(float before, float after)
    {
        Time.TimeScale = before;
        focus.Follow(false);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(focus.Paused);
        focus.Follow(false);
        focus.Follow(true);

        Assert.Equal(after, Time.TimeScale);
        Assert.False(focus.Paused);
        Assert.Equal(["close_mask"], fx.Events); // nothing was pending, so only the mask is told
        Assert.Equal(["focus lost: game paused", "focus back: game resumed"],
            fx.World.Log.Lines.Where(l => l.Contains("focus", StringComparison.Ordinal)).Select(l => l["[info] ".Length..]));
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 0)]
    public void Coming_back_during_a_video_ends_the_request_and_pays_a_reported_reward_once(bool rewarded, int coins)
    {
        int before = fx.Coins;
        fx.Press("outcome_ad");
        fx.Reward.Listener.OnLoaded();
        if (rewarded) fx.Reward.Listener.OnRewarded(new Dictionary<string, string>());
        focus.Follow(false);
        Assert.True(fx.Core.m_IsADRequst);
        focus.Follow(true);

        Assert.False(fx.Core.m_IsADRequst);
        Assert.Equal("close_mask", fx.Events.Last());
        // The video's late close report pays nothing more.
        fx.Reward.Listener.OnClosed();
        fx.Seconds(0.2f);
        Assert.Equal(before + coins, fx.Coins);
    }

    [Fact]
    public void Coming_back_during_an_interstitial_ends_its_request_and_its_late_close_only_closes_the_mask_again()
    {
        fx.Core.m_InterstitialFre = [2, 2];
        GMsg.Invoke(UnionADCore.msg_load_ad_intersitial);
        var ad = fx.Sdk.Last(AdvertKind.Interstitial);
        ad.Listener.OnLoaded();
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        Assert.Equal(1, ad.Shows);
        focus.Follow(false);
        Assert.Equal(0f, Time.TimeScale);
        focus.Follow(true);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(fx.Core.m_IsADRequst);
        Assert.Equal(["show maskpanel", "close_mask"], fx.Events);
        ad.Listener.OnClosed();
        fx.Seconds(0.2f);
        Assert.Equal(["show maskpanel", "close_mask", "close maskpanel"], fx.Events);
        // The count runs on from the interrupted showing: the next two returns show nothing.
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        GMsg.Invoke(UnionADCore.msg_show_ad_intersitial);
        Assert.Equal(1, ad.Shows);
        Assert.False(fx.Core.m_InterstitialDue);
    }

    [Fact]
    public void A_mask_whose_advert_never_reports_closing_is_lifted_by_the_timeout_paying_only_a_reported_reward()
    {
        // A splash reports no end of its own.
        fx.Core.LoadSplash();
        fx.Seconds(fx.Core.m_MaskTimeout - 1);
        Assert.Equal(["show maskpanel"], fx.Events);
        fx.Seconds(2);
        Assert.Equal(["show maskpanel", "close maskpanel"], fx.Events);
        Assert.False(fx.Core.m_IsADRequst);
        Assert.Single(fx.World.Log.Lines, l => l.StartsWith("[warn] " + UnionADCore.log_mask_timeout, StringComparison.Ordinal));

        // A video that paid its reward but never closed: paid once, by the timeout.
        fx.Events.Clear();
        int before = fx.Coins;
        fx.Press("outcome_ad");
        fx.Reward.Listener.OnLoaded();
        fx.Reward.Listener.OnRewarded(new Dictionary<string, string>());
        fx.Seconds(fx.Core.m_MaskTimeout + 1);
        Assert.Equal(before + 40, fx.Coins);
        Assert.Equal("close maskpanel", fx.Events.Last());

        // An advert that closes in time leaves no timer behind.
        fx.Events.Clear();
        fx.Press("coin_ad");
        fx.Reward.Listener.OnLoaded();
        fx.Reward.Listener.OnClosed();
        fx.Seconds(fx.Core.m_MaskTimeout + 1);
        Assert.Equal(1, fx.Events.Count(e => e == "close maskpanel"));
    }
}
