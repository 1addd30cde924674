/*
 * Runs one rewarded advert at a time. LoadRewardVideoAd replaces the previous advert and starts a
 * timeout; the nested listener then takes the advert's reports, and a load that arrives in time
 * asks UnionADCore to show it. A reward only sets a flag on UnionADCore, while closing, an error
 * or the timeout sends the close message. isLoaded and shouldShow are static, so all instances
 * share them.
 */
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>
/// The rewarded-video placement. A load gives up after <see cref="load_timeout"/> seconds: the player sees
/// "广告加载失败" and the request ends without a gain; an advert that loads later is kept but not shown.
/// </summary>
public sealed class ADReward : Component
{
    public const float load_timeout = 10f;
    public const string toast_load_failed = "广告加载失败";

    [NonSerializedState] public IAdvert? rewardVideoAd;
    /// <summary>False mutes the video.</summary>
    public bool volumeOn = true;

    public static bool isLoaded;
    public static bool shouldShow;

    TimerHandle _checkLoaded;

    public void LoadRewardVideoAd()
    {
        // A timer left from the previous load would otherwise judge this one before its own ten
        // seconds are up.
        CancelInvoke(_checkLoaded);
        isLoaded = false;
        shouldShow = true;
        rewardVideoAd?.Destroy();
        var listener = new ExampleRewardVideoADListener(this);
        rewardVideoAd = PlatformServices.Adverts.Create(AdvertKind.RewardVideo, Constants.rewardVideoPosId, listener);
        // Must come before Load: until ad is set, Current is false and the listener drops its
        // reports.
        listener.ad = rewardVideoAd;
        rewardVideoAd.SetVideoMute(!volumeOn);
        rewardVideoAd.Load(fullScreen: false);
        _checkLoaded = Invoke(CheckLoadedOnTime, load_timeout);
    }

    public void CheckLoadedOnTime()
    {
        if (isLoaded) return;
        // With this cleared, a later OnLoaded still sets isLoaded but does not call ShowReward.
        shouldShow = false;
        AdLog.Toast(toast_load_failed);
        AdLog.Info(toast_load_failed);
        GMsg.Invoke(UnionADCore.msg_close_ad);
    }

    public void ShowRewardVideoAd()
    {
        if (rewardVideoAd != null && isLoaded)
        {
            AdLog.Ecpm(rewardVideoAd);
            rewardVideoAd.Show(fullScreen: false);
        }
        else AdLog.Info(!isLoaded ? "等待广告加载完成" : "请先加载广告");
    }

    protected override void OnDestroy()
    {
        rewardVideoAd?.Destroy();
        // Clearing the field makes Current false, so reports that arrive after destruction are
        // dropped.
        rewardVideoAd = null;
    }

    /// <summary>Reports of one rewarded advert; those of an advert that a newer load replaced are dropped.</summary>
    sealed class ExampleRewardVideoADListener(ADReward owner) : IAdvertListener
    {
        public IAdvert? ad;

        bool Current => ad != null && owner.rewardVideoAd == ad;

        public void OnLoaded()
        {
            if (!Current) return;
            isLoaded = true;
            if (shouldShow) UnionADCore.Instance?.ShowReward();
        }

        public void OnRewarded(IReadOnlyDictionary<string, string> data)
        {
            if (!Current) return;
            // Records the reward without ending the request; that waits for the close message.
            if (UnionADCore.Instance != null) UnionADCore.Instance.m_HasReward = true;
            AdLog.Info("OnRewarded");
            foreach (var entry in data) AdLog.Info(entry.Key + "=" + entry.Value);
        }

        public void OnClosed()
        {
            if (Current) GMsg.Invoke(UnionADCore.msg_close_ad);
        }

        public void OnError(string message)
        {
            if (!Current) return;
            string text = "OnError" + message;
            AdLog.Toast(text);
            GMsg.Invoke(UnionADCore.msg_close_ad);
            AdLog.Info(text);
        }
    }
}
