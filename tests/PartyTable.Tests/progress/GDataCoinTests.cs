/*
 * Checks how coins are earned and paid through the static GData: offline income, match rewards,
 * video multipliers and the limits of the balance. Tests act mostly by sending GMsg messages, as
 * the game does, and then read GData's fields, the stored text and the fixture's event list.
 * Rewards first wait in game_reward and offline_reward and reach the balance only through a claim.
 * LaterRun prepares the offline cases by saving, moving the clock and booting again.
 */
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GDataCoinTests : IDisposable
{
    readonly ProgressFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A run after the first: the mark is set and the last save was <paramref name="absence"/> ago.</summary>
    void LaterRun(TimeSpan absence)
    {
        fx.Store.SetInt(GData.key_offline_mark, 2);
        // Save stamps the current time, so it must come before the clock moves; Boot then loads
        // that old stamp. Events are cleared last, which keeps those of saving and booting out of
        // the assertions.
        GData.Save();
        fx.Clock.Advance(absence);
        fx.Boot();
        fx.Events.Clear();
    }

    [Fact]
    public void The_first_offline_check_pays_nothing_and_stamps_the_time()
    {
        GMsg.Invoke("check_offline");
        Assert.Equal(0, GData.offline_reward);
        Assert.Equal(2, fx.Store.GetInt(GData.key_offline_mark));
        Assert.Contains($"\"time\":{fx.Clock.NowTicks},", fx.Store.GetString(GData.path_player_list));
        Assert.DoesNotContain("push offlinereward", fx.Events);
    }

    /// <summary>
    /// Only whole units of 60 seconds count: 119 s pays 1 and 59 s pays 0. 60,000 s would give 1000
    /// coins but stops at the cap of 200, and a negative absence pays nothing.
    /// </summary>
    [Theory]
    [InlineData(600, 10)]            // 10 × offline_time
    [InlineData(60_000, 200)]        // 1000 × offline_time, capped
    [InlineData(119, 1)]
    [InlineData(59, 0)]
    [InlineData(0, 0)]
    [InlineData(-3600, 0)]           // clock set back an hour
    [InlineData(-40_000_000, 0)]
    public void Later_runs_pay_one_coin_per_offline_time_up_to_the_cap(long seconds, int reward)
    {
        LaterRun(TimeSpan.FromSeconds(seconds));
        GMsg.Invoke("check_offline");
        Assert.Equal(reward, GData.offline_reward);
        Assert.Equal(reward > 0, fx.Events.Contains("push offlinereward"));
    }

    /// <summary>
    /// Zero and negative unit lengths must give 0 and not a division error or a negative reward.
    /// </summary>
    [Theory]
    [InlineData(1, 10_000_000_000L, 200)]  // an absence that overflows 32 bits per offline_time of 1
    [InlineData(0, 600, 0)]
    [InlineData(-5, 600, 0)]
    public void Offline_income_stays_in_range_for_any_offline_time(int offlineTime, long seconds, int reward)
    {
        fx.Game.config.offline_time = offlineTime;
        fx.Store.SetInt(GData.key_offline_mark, 2);
        Assert.Equal(reward, GData.GetReward(seconds));
    }

    [Fact]
    public void The_check_runs_once_per_run_even_after_a_reset()
    {
        LaterRun(TimeSpan.FromMinutes(10));
        GMsg.Invoke("check_offline");
        // The reset empties the reward but does not re-arm the check, so the second message
        // neither pays nor opens the screen again.
        GMsg.Invoke("reset_reward");
        GMsg.Invoke("check_offline");
        Assert.Equal(0, GData.offline_reward);
        Assert.Single(fx.Events, e => e == "push offlinereward");
    }

    [Fact]
    public void After_a_data_clear_the_mark_stays_and_the_default_stamp_pays_the_cap()
    {
        LaterRun(TimeSpan.FromMinutes(1));
        // Clear drops the player record but not the mark, so this does not count as a first run.
        // The default record's time of 0 makes the absence enormous, hence the full 200.
        GData.Clear();
        fx.Boot();
        Assert.Equal(0, GData.data.time);
        GMsg.Invoke("check_offline");
        Assert.Equal(200, GData.offline_reward);
    }

    /// <summary>
    /// Five minutes give 5 offline coins and the match gives 20, so 25 are pending, and the
    /// multiplier applies to the sum: 25 × 3 = 75.
    /// </summary>
    [Theory]
    [InlineData(1, 25)]   // claim without a video
    [InlineData(2, 50)]   // with the match video
    [InlineData(3, 75)]   // with the offline video
    public void A_claim_pays_both_pending_rewards_once(int multiplier, int paid)
    {
        LaterRun(TimeSpan.FromMinutes(5));
        GMsg.Invoke("check_offline");
        GMsg.Invoke("game_over");
        // Read while both rewards are still pending, so neither is part of this number.
        int before = GData.data.coin;
        GData.ad_reward_multi = multiplier;
        if (multiplier == 1)
        {
            GData.UpdateCoin(GData.GetReward());
        }
        else
        {
            GMsg.Invoke("get_ad_reward");
            Assert.Equal(["push offlinereward", "msg_refresh_ui", "msg_refresh_ui", "back", "push getcoin"], fx.Events);
        }
        Assert.Equal(before + paid, GData.data.coin);

        // With the rewards reset, another video payment adds nothing, and the multiplier is back
        // at 1.
        GMsg.Invoke("reset_reward");
        GMsg.Invoke("get_ad_reward");
        Assert.Equal(before + paid, GData.data.coin);
        Assert.Equal(1, GData.ad_reward_multi);
    }

    // A finished video's payment can arrive after the collect button was pressed (a pad's A as the advert closes lands
    // on it), or a collect press after the payment: the match reward is paid once either way, nothing else moves, and
    // the video's multiplier does not stay for the next reward.
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 40)]
    public void A_match_reward_is_paid_once_whichever_claim_comes_first(bool collectFirst, int paid)
    {
        GMsg.Invoke("game_over");
        int before = GData.data.coin;
        if (collectFirst) Assert.True(GData.ClaimReward());
        // What the advert event of the match video does when the video ends.
        GData.ad_reward_multi = 2;
        GMsg.Invoke("get_ad_reward");
        if (!collectFirst) Assert.False(GData.ClaimReward());
        Assert.Equal(before + paid, GData.data.coin);
        Assert.Equal(1, GData.ad_reward_multi);
        // The screen changes belong to the payment: when the collect press already took the
        // reward, the late video must not navigate.
        Assert.Equal(collectFirst ? [] : ["back", "push getcoin"], fx.Events.Where(e => e != "msg_refresh_ui"));

        // A new match pays the plain 20; a multiplier left at 2 would make it 40.
        GMsg.Invoke("reset_reward");
        GMsg.Invoke("game_over");
        Assert.True(GData.ClaimReward());
        Assert.Equal(before + paid + 20, GData.data.coin);
    }

    [Fact]
    public void The_coin_video_pays_a_fixed_amount_and_leaves_pending_rewards()
    {
        GData.game_reward = 20;
        GData.offline_reward = 5;
        int before = GData.data.coin;
        // Adds 30 whatever is pending; the 20 and 5 set above stay claimable.
        GMsg.Invoke("get_coinad_reward");
        Assert.Equal(before + 30, GData.data.coin);
        Assert.Equal((20, 5), (GData.game_reward, GData.offline_reward));
    }

    /// <summary>
    /// The sum is clamped to 0..int.MaxValue. In 32 bits, int.MaxValue - 1 + 5 would wrap to a
    /// negative balance. The log line keeps the requested change, even where less was applied.
    /// </summary>
    [Theory]
    [InlineData(10, -3, 7)]
    [InlineData(10, -30, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(0, int.MinValue, 0)]
    public void The_balance_never_leaves_its_range(int start, int change, int after)
    {
        GData.data.coin = start;
        GData.UpdateCoin(change);
        Assert.Equal(after, GData.data.coin);
        Assert.True(GData._UpdataCoin);
        Assert.Contains($"[info] update coin:{change}", fx.Log.Lines);
    }

    [Fact]
    public void A_match_reward_is_offered_only_when_pending()
    {
        GMsg.Invoke("check_reward");
        Assert.Empty(fx.Events);
        GMsg.Invoke("game_over");
        Assert.Contains("[info] game reward:20", fx.Log.Lines);
        GMsg.Invoke("check_reward");
        GMsg.Invoke("get_coin");
        Assert.Equal(["push reward", "push getcoin"], fx.Events);
    }
}
