using PartyTable.core;
using Engine.Timing;

namespace PartyTable.monetisation;

/// <summary>
/// The release builds' advert queue: requests go to the native side by name through <see cref="GBridge"/>, one per
/// frame, each preceded by its own Init until the native side has confirmed initialisation; the native side's
/// answers come back one per frame as "msg_" messages. Random adverts share one countdown.
/// </summary>
public static class ADCore
{
    public const string msg_prefix = "msg_";

    public static bool isInit;
    public static Queue<AdMsg> queue = new(10);
    public static int random_num;
    /// <summary>The orchestrator's rewarded request is out on the bridge; only its answers end it or pay.</summary>
    public static bool incentive;
    public static List<Action> actions = [];

    public static void Init()
    {
        isInit = false;
        queue = new Queue<AdMsg>(10);
        random_num = 0;
        Register("ad_init", AddInit);
        Register("ad_incentive", AddIncentive);
        Register("ad_video", AddVideo);
        Register("ad_interstitial", AddInterstitial);
        Register("ad_random_video", RandomVideo);
        Register("ad_random_interstitial", RandomInterstitial);
        incentive = false;
        static void Nothing() { }
        actions = [Nothing, init_success, Nothing, Nothing, Nothing, IncentiveEnded, IncentiveRewarded, IncentiveEnded, Nothing, IncentiveEnded];
        Register(msg_prefix + nameof(AdAction.init_success), init_success);
        Register(msg_prefix + nameof(AdAction.ad_reward), IncentiveRewarded);
        Register(msg_prefix + nameof(AdAction.ad_close), IncentiveEnded);
        Register(msg_prefix + nameof(AdAction.ad_fail), IncentiveEnded);
        Register(msg_prefix + nameof(AdAction.ad_skip), IncentiveEnded);
        Add(AdMsg.Init);
    }

    static void Register(string key, Callback handler)
    {
        GMsg.Remove(key, handler);
        GMsg.Add(key, handler);
    }

    static void AddInit() => Add(AdMsg.Init);
    static void AddIncentive() => Add(AdMsg.ShowIncentiveAd);
    static void AddVideo() => Add(AdMsg.ShowVideoAd);
    static void AddInterstitial() => Add(AdMsg.ShowInterstitialAd);

    public static void init_success() => isInit = true;

    /// <summary>The rewarded video of the orchestrator's request, played by the native side.</summary>
    public static void ShowIncentive()
    {
        incentive = true;
        Add(AdMsg.ShowIncentiveAd);
    }

    static void IncentiveRewarded()
    {
        if (incentive && UnionADCore.Instance is { m_IsADRequst: true } core) core.m_HasReward = true;
    }

    // Closed, failed or skipped: the orchestrator's request ends, paying only a reward reported before.
    static void IncentiveEnded()
    {
        if (!incentive) return;
        incentive = false;
        GMsg.Invoke(UnionADCore.msg_close_ad);
    }

    public static void Add(AdMsg msg)
    {
        if (msg != AdMsg.Init && !isInit) queue.Enqueue(AdMsg.Init);
        queue.Enqueue(msg);
    }

    public static void Update()
    {
        CheckU2P();
        CheckP2U();
    }

    public static void CheckU2P()
    {
        if (queue.Count > 0) GBridge.Send(queue.Dequeue().ToString());
    }

    public static void CheckP2U()
    {
        string answer = GBridge.Get();
        if (answer.Length == 0) return;
        if (BridgeProtocol.TryAnswer(answer, out _)) GMsg.Invoke(msg_prefix + answer);
        else Engine.Diagnostics.Log.Warn("bridge: unknown answer dropped: " + BridgeProtocol.Shown(answer));
    }

    public static void RandomVideo() => Random(AdMsg.ShowVideoAd);

    public static void RandomInterstitial() => Random(AdMsg.ShowInterstitialAd);

    static void Random(AdMsg msg)
    {
        random_num -= 1;
        if (random_num >= 0) return;
        var ads = Game.data.ads;
        random_num = Rand.Range(ads.random_min, ads.random_max);
        Add(msg);
    }
}
