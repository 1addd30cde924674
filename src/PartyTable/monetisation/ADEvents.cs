/*
 * Maps advert event keys to payout methods, which send a message rather than grant anything
 * themselves. The offline and outcome entries share one message and differ in the multiplier they
 * store first.
 */
using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.monetisation;

/// <summary>The gains a completed rewarded video pays, by advert event key.</summary>
public sealed class ADEvents
{
    public const string msg_get_ad_reward = "get_ad_reward";
    public const string msg_get_headad_reward = "get_headad_reward";
    public const string msg_get_coinad_reward = "get_coinad_reward";

    public Dictionary<string, Action> adEvents = new(StringComparer.Ordinal);

    public void Init()
    {
        // Add throws on a key already present, so a repeated Init needs an empty table.
        adEvents.Clear();
        adEvents.Add("offline_ad", OfflineADEnd);
        adEvents.Add("outcome_ad", OutComeADEnd);
        adEvents.Add("head_ad", HeadADEnd);
        adEvents.Add("coin_ad", CoinADEnd);
    }

    public static void OfflineADEnd()
    {
        Log.Info("离线奖励获取");
        // Set before the message goes out, so a handler that reads it gets this advert's
        // multiplier.
        GData.ad_reward_multi = C.config.offline_reward_multiple;
        GMsg.Invoke(msg_get_ad_reward);
    }

    public static void OutComeADEnd()
    {
        Log.Info("结算视屏奖励获取");
        GData.ad_reward_multi = C.config.game_reward_multiple;
        GMsg.Invoke(msg_get_ad_reward);
    }

    public static void HeadADEnd() => GMsg.Invoke(msg_get_headad_reward);

    public static void CoinADEnd() => GMsg.Invoke(msg_get_coinad_reward);
}
