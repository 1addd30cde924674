using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.progress;

public static partial class GData
{
    public const int offline_reward_cap = 200;
    public const int offline_mark_set = 2;

    /// <summary>Adds (or with a negative amount takes) coins and saves. The balance stays within 0 … int.MaxValue.</summary>
    public static void UpdateCoin(int coin)
    {
        Log.Info($"update coin:{coin}");
        _UpdataCoin = true;
        data.coin = (int)Math.Clamp((long)data.coin + coin, 0, int.MaxValue);
        Save();
    }

    public static void GetCoin() => ModuleHooks.Current.FlowPush("getcoin");

    public static void GameOver()
    {
        game_reward = config.game_reward;
        rewardClaimed = false;
        Log.Info($"game reward:{game_reward}");
    }

    public static void CheckReward()
    {
        if (game_reward > 0) ModuleHooks.Current.FlowPush("reward");
    }

    /// <summary>The pending total: both pending rewards times the video multiplier.</summary>
    public static int GetReward()
    {
        long total = (long)ad_reward_multi * ((long)offline_reward + game_reward);
        return (int)Math.Clamp(total, 0, int.MaxValue);
    }

    /// <summary>Tells the players once per run when the data folder cannot keep their progress.</summary>
    public static void CheckSave()
    {
        if (saveNoticeShown || store.CanSave) return;
        saveNoticeShown = true;
        cur_tips = tip_nosave;
        ModuleHooks.Current.FlowPush("tipinfo");
    }

    public const string tip_nosave = "tip_nosave";

    static bool saveNoticeShown;

    /// <summary>Works out the offline income once per run, from the time of the last save.</summary>
    public static void CheckOffline()
    {
        if (hasOfflineReward) return;
        hasOfflineReward = true;
        // A stamp before year 1 can only come from a damaged record; measure from year 1 then.
        long stamp = Math.Max(0, data.time);
        long seconds = (clock.NowTicks - stamp) / TimeSpan.TicksPerSecond;
        offline_reward = GetReward(seconds);
        if (offline_reward >= 1)
        {
            rewardClaimed = false;
            ModuleHooks.Current.FlowPush("offlinereward");
        }
        else offline_reward = 0;
    }

    /// <summary>
    /// Offline income for an absence in seconds: one coin per <c>offline_time</c> seconds, at most
    /// <see cref="offline_reward_cap"/>. The very first check after installation pays nothing and stamps the time.
    /// A clock set back (negative absence) pays nothing.
    /// </summary>
    public static int GetReward(long offlinetime)
    {
        if (store.GetInt(key_offline_mark) < offline_mark_set)
        {
            Save();
            store.SetInt(key_offline_mark, offline_mark_set);
            return 0;
        }
        if (config.offline_time <= 0 || offlinetime <= 0) return 0;
        long r = offlinetime / config.offline_time;
        return (int)Math.Min(r, offline_reward_cap);
    }

    /// <summary>Set once the pending rewards are paid, until new ones are pending.</summary>
    static bool rewardClaimed;

    /// <summary>Pays the pending total once: a second claim of the same rewards (the collect button pressed while a
    /// finished video's payment is on its way, or after it) pays nothing and drops the video's multiplier. False then.</summary>
    public static bool ClaimReward()
    {
        if (rewardClaimed)
        {
            Log.Warn($"the pending rewards are paid already; a claim of {GetReward()} more is refused");
            ad_reward_multi = 1;
            return false;
        }
        rewardClaimed = true;
        UpdateCoin(GetReward());
        return true;
    }

    /// <summary>Claim with a video: pays the pending total with the multiplier the advert event set.</summary>
    public static void GetAdReward()
    {
        Log.Info($"set ad reward:{GetReward()} game_reward:{game_reward} offline_reward:{offline_reward} ad_reward_multi:{ad_reward_multi}");
        if (!ClaimReward()) return;
        GMsg.Invoke(msg_refresh_ui);
        ModuleHooks.Current.FlowBack();
        ModuleHooks.Current.FlowPush("getcoin");
    }

    public static void ResetReward()
    {
        game_reward = 0;
        offline_reward = 0;
        ad_reward_multi = 1;
    }

    /// <summary>The coin video: a fixed amount, pending rewards untouched.</summary>
    public static void GetCoinADReward()
    {
        UpdateCoin(config.ad_video_reward);
        GMsg.Invoke(msg_refresh_ui);
    }
}
