/*
 * Checks the life of a rewarded video request in UnionADCore and ADReward, from the button press
 * to the payment and the lifting of the mask. A press stores the event name, raises the mask and
 * loads an advert; the load report shows it, and a reward followed by a close pays what the event
 * name stands for. Errors, early closing and a ten second load limit end the request without
 * payment. The tests play the SDK's side through the advert's listener and let time pass with
 * fx.Seconds.
 */
using PartyTable.core;
using PartyTable.hud;
using PartyTable.monetisation;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.Tests.monetisation;

public sealed class RewardedVideoTests : IDisposable
{
    readonly AdvertFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The event name picks the message sent and the coins paid. A head video sends its message but
    /// pays no coins; an empty or unknown name sends none, yet its request must still end and lift
    /// the mask.
    /// </summary>
    [Theory]
    [InlineData("outcome_ad", "get_ad_reward", 2, 40)]
    [InlineData("offline_ad", "get_ad_reward", 3, 60)]
    [InlineData("coin_ad", "get_coinad_reward", 1, 30)]
    [InlineData("head_ad", "get_headad_reward", 1, 0)]
    [InlineData("", null, 1, 0)]
    [InlineData("no_such_ad", null, 1, 0)]
    public void A_video_watched_to_the_end_pays_its_gain_once_and_lifts_the_mask(string adEvent, string? message, int multi, int coins)
    {
        int before = fx.Coins;
        fx.Press(adEvent);
        Assert.Equal(["show maskpanel"], fx.Events);
        Assert.Equal(1, fx.Reward.Loads);
        Assert.True(fx.Core.m_IsADRequst);

        fx.Reward.Listener.OnLoaded();
        Assert.Equal(1, fx.Reward.Shows);
        fx.Reward.Watch();
        fx.Seconds(0.2f);
        // A late second close report must not pay again.
        GMsg.Invoke(UnionADCore.msg_close_ad);
        fx.Seconds(0.2f);

        // An exact list, so a second payment caused by the late close report would fail as a
        // duplicate message.
        Assert.Equal(message == null ? [] : [message], fx.Events.Where(AdvertFixture.GainMessages.Contains));
        Assert.Equal(before + coins, fx.Coins);
        if (message == "get_ad_reward") Assert.Equal(multi, GData.ad_reward_multi);
        Assert.Equal("close maskpanel", fx.Events.Last());
        Assert.False(fx.Core.m_IsADRequst);
    }

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing_and_lifts_the_mask_a_tenth_of_a_second_later()
    {
        int before = fx.Coins;
        fx.Press("outcome_ad");
        fx.Reward.Listener.OnLoaded();
        fx.Reward.Listener.OnClosed();
        // The mask must still be up after 0.05 s and gone after 0.15 s, which brackets the tenth
        // of a second.
        fx.Seconds(0.05f);
        Assert.DoesNotContain("close maskpanel", fx.Events);
        fx.Seconds(0.1f);

        Assert.Equal("close maskpanel", fx.Events.Last());
        Assert.DoesNotContain("get_ad_reward", fx.Events);
        Assert.Equal(before, fx.Coins);
    }

    [Fact]
    public void A_second_request_while_one_is_in_progress_is_ignored()
    {
        fx.Press("coin_ad");
        fx.Press("head_ad");

        Assert.Single(fx.Sdk.Created);
        // The ignored press still replaces the stored event name, while the advert and its load
        // stay those of the first press.
        Assert.Equal("head_ad", fx.Core.m_CurADEvent);
        Assert.Equal(1, fx.Reward.Loads);
    }

    [Fact]
    public void An_sdk_error_shows_its_notice_ends_the_request_and_pays_nothing()
    {
        fx.Press("coin_ad");
        fx.Reward.Listener.OnLoaded();
        fx.Reward.Listener.OnError("no fill");
        fx.Seconds(0.2f);

        // The notice is the word OnError joined directly to the SDK's message, with no space
        // between them.
        Assert.Equal(["OnErrorno fill"], fx.Toast.Shown);
        Assert.Equal("close maskpanel", fx.Events.Last());
        Assert.DoesNotContain("get_coinad_reward", fx.Events);
        Assert.False(fx.Core.m_IsADRequst);
    }

    [Theory]
    [InlineData(null, ADReward.toast_load_failed)]
    [InlineData("Ad failed to load", "Ad failed to load")]
    public void A_video_that_does_not_load_in_ten_seconds_ends_with_a_notice_and_is_not_shown_when_it_loads_later(string? localNotice, string shown)
    {
        // A localised text replaces the built-in notice on screen; without one the built-in text
        // is shown. The log carries the built-in text in both cases.
        if (localNotice != null) GLocal.dic["toast_ad_failed"] = localNotice;
        fx.Press("coin_ad");
        // Waits to just under ten seconds, then to 10.2, so the limit is checked from both sides.
        fx.Seconds(9.9f);
        Assert.Empty(fx.Toast.Shown);
        fx.Seconds(0.3f);

        Assert.Equal([shown], fx.Toast.Shown);
        Assert.Contains(fx.World.Log.Lines, l => l.Contains(ADReward.toast_load_failed, StringComparison.Ordinal));
        Assert.Equal("close maskpanel", fx.Events.Last());
        fx.Reward.Listener.OnLoaded();
        // The late advert is marked as loaded but not shown, because the request it was meant for
        // has ended.
        Assert.Equal(0, fx.Reward.Shows);
        Assert.True(ADReward.isLoaded);
    }

    [Fact]
    public void A_new_load_drops_the_previous_advert_and_its_timer()
    {
        var reward = fx.Core.m_ADReward!;
        reward.LoadRewardVideoAd();
        var first = fx.Reward;
        fx.Seconds(6);
        reward.LoadRewardVideoAd();
        // Twelve seconds after the first load but six after the second: a timer left from the
        // first would have shown its notice by now. The 4.1 s below bring the second to 10.1 s,
        // and its notice is the single one.
        fx.Seconds(6);
        Assert.Empty(fx.Toast.Shown);
        Assert.True(first.Destroyed);

        // The dropped advert's late reports change nothing.
        first.Listener.OnLoaded();
        first.Listener.OnRewarded(new Dictionary<string, string>());
        Assert.False(ADReward.isLoaded);
        Assert.False(fx.Core.m_HasReward);
        fx.Seconds(4.1f);
        Assert.Equal([ADReward.toast_load_failed], fx.Toast.Shown);
    }

    [Fact]
    public void Coming_back_to_the_app_after_the_reward_pays_once_even_without_a_close_report()
    {
        int before = fx.Coins;
        fx.Press("coin_ad");
        fx.Reward.Listener.OnLoaded();
        fx.Reward.Listener.OnRewarded(new Dictionary<string, string>());
        fx.Core.OnApplicationPause(true);
        fx.Core.OnApplicationPause(false);
        // A second return without a new reward: it sends close_mask again but must not pay again.
        fx.Core.OnApplicationPause(false);

        Assert.Equal(before + C.config.ad_video_reward, fx.Coins);
        Assert.Equal(["get_coinad_reward", "close_mask", "close_mask"], fx.Events.Where(AdvertFixture.GainMessages.Contains));
        Assert.False(fx.Core.m_IsADRequst);
    }

    [Fact]
    public void The_video_is_muted_exactly_when_the_volume_setting_is_off()
    {
        // Set before the press because the mute is applied when the advert is requested, before it
        // has loaded.
        fx.Core.m_ADReward!.volumeOn = false;
        fx.Press("coin_ad");
        Assert.True(fx.Reward.Muted);
        Assert.Equal(Constants.rewardVideoPosId, fx.Reward.PosId);
    }
}
