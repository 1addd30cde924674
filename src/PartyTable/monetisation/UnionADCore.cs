using System.Globalization;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>
/// The single advert orchestrator of the start scene. It decides when the placements load and show, covers the
/// screen with "maskpanel" while a request is in progress, counts returns to the game list between interstitials
/// and turns a rewarded video that reported its reward into the gain of <see cref="m_CurADEvent"/>, at most once.
/// </summary>
public sealed class UnionADCore : Component
{
    public const string msg_load_show_ad_reward = "load_show_ad_reward";
    public const string msg_load_ad_intersitial = "load_ad_intersitial";
    public const string msg_show_ad_intersitial = "show_ad_intersitial";
    public const string msg_close_ad = "close_ad";
    public const string msg_close_mask = "close_mask";
    public const string panel_mask = "maskpanel";
    public const float close_delay = 0.1f;
    public const string log_mask_timeout = "advert never reported closing; mask closed after ";

    /// <summary>Adverts enabled; when false the advert messages are not registered and only the SDK starts.</summary>
    public bool m_HasAD = true;

    public static UnionADCore? Instance;

    public ADReward? m_ADReward;
    public ADSplash? m_ADSplash;
    public ADIntersititial? m_ADIntersititial;

    [NonSerializedState] public bool m_IsADRequst;
    [NonSerializedState] public string m_CurADEvent = "";
    [NonSerializedState] public bool m_HasReward;
    [NonSerializedState] public ADEvents m_ADEvents = new();
    /// <summary>Inclusive range of the number of game-list returns between two interstitials.</summary>
    public int[] m_InterstitialFre = [3, 6];
    [NonSerializedState] public int m_ChosedFre;
    [NonSerializedState] public int m_CurGameTimes;
    /// <summary>Seconds the mask may stay up without the advert reporting its end; then the request is given up.</summary>
    public float m_MaskTimeout = 90f;
    /// <summary>An interstitial has come due and waits for the screen the table returned to to be bare.</summary>
    [NonSerializedState] public bool m_InterstitialDue;

    TimerHandle _maskTimer;
    string _dueOn = "";

    protected override void Awake()
    {
        Instance = this;
        m_ADReward ??= GetComponent<ADReward>() ?? AddComponent<ADReward>();
        m_ADSplash ??= GetComponent<ADSplash>() ?? AddComponent<ADSplash>();
        m_ADIntersititial ??= GetComponent<ADIntersititial>() ?? AddComponent<ADIntersititial>();
        m_ADEvents.Init();
        InitSDK();
        InitMsg();
    }

    protected override void OnDestroy()
    {
        RemoveMsg();
        if (Instance == this) Instance = null;
    }

    public void InitSDK() => PlatformServices.Adverts.Init(Constants.appid);

    /// <summary>Registers the advert messages (again, without doubling: the boot clears the bus after this
    /// component was created) and hands the button event's advert key to this component.</summary>
    public void InitMsg()
    {
        ModuleHooks.Current.SetAdEvent = SetCurADEvent;
        RemoveMsg();
        if (!m_HasAD) return;
        GMsg.Add(msg_load_show_ad_reward, LoadReward);
        GMsg.Add(msg_load_ad_intersitial, LoadIntersitial);
        GMsg.Add(msg_show_ad_intersitial, ShowIntersitial);
        GMsg.Add(msg_close_ad, DelayCloseAD);
    }

    void RemoveMsg()
    {
        GMsg.Remove(msg_load_show_ad_reward, LoadReward);
        GMsg.Remove(msg_load_ad_intersitial, LoadIntersitial);
        GMsg.Remove(msg_show_ad_intersitial, ShowIntersitial);
        GMsg.Remove(msg_close_ad, DelayCloseAD);
    }

    static void SetCurADEvent(string adEvent)
    {
        if (Instance != null) Instance.m_CurADEvent = adEvent ?? "";
        else Log.Warn("no advert orchestrator, advert event ignored:" + adEvent);
    }

    /// <summary>
    /// Called by the boot once the configuration is loaded. A blank id in the configuration keeps the built-in one,
    /// and a frequency range that is not two numbers keeps the current range: either would otherwise leave adverts
    /// that can never load or an interstitial count that cannot be drawn.
    /// </summary>
    public void InitADSetting()
    {
        var config = C.config;
        if (config.ad_interstitial_frequency is { Count: 2 } fre)
        {
            int lo = Math.Max(0, Math.Min(fre[0], fre[1])), hi = Math.Max(0, Math.Max(fre[0], fre[1]));
            if (lo != fre[0] || hi != fre[1]) Log.Warn($"ad_interstitial_frequency [{fre[0]}, {fre[1]}] read as [{lo}, {hi}]");
            m_InterstitialFre = [lo, hi];
        }
        else Log.Warn($"ad_interstitial_frequency needs two numbers; keeping [{m_InterstitialFre[0]}, {m_InterstitialFre[1]}]");
        if (config.ad_reward_posid.Length > 0) Constants.rewardVideoPosId = config.ad_reward_posid;
        if (config.ad_interstitial_posid.Length > 0) Constants.intersititialFullScreenVideoPosId = config.ad_interstitial_posid;
        if (config.ad_appid.Length > 0) Constants.appid = config.ad_appid;
        Log.Info($"advert settings: app {Constants.appid}, reward {Constants.rewardVideoPosId}, interstitial {Constants.intersititialFullScreenVideoPosId}, every {m_InterstitialFre[0]}-{m_InterstitialFre[1]} games");
        InitMsg();
        RegisterAutomation();
    }

    public void ShowAD()
    {
        m_HasReward = false;
        m_IsADRequst = true;
        ModuleHooks.Current.ShowPanel(panel_mask);
        CancelInvoke(_maskTimer);
        _maskTimer = Invoke(MaskTimedOut, m_MaskTimeout);
    }

    // A lost close report must not leave the table covered: end the request as a resume would.
    void MaskTimedOut()
    {
        if (!m_IsADRequst) return;
        Log.Warn(log_mask_timeout + m_MaskTimeout.ToString(CultureInfo.InvariantCulture) + " s");
        EndRequest();
        ModuleHooks.Current.ClosePanel(panel_mask);
    }

    void EndRequest()
    {
        CancelInvoke(_maskTimer);
        ADCore.incentive = false;
        InterruptAD();
    }

    public void Reward()
    {
        m_HasReward = false;
        if (m_ADEvents.adEvents.TryGetValue(m_CurADEvent, out var gain)) gain();
    }

    public void CloseAD()
    {
        CancelInvoke(_maskTimer);
        m_IsADRequst = false;
        if (m_HasReward) Reward();
        ModuleHooks.Current.ClosePanel(panel_mask);
    }

    public void DelayCloseAD() => Invoke(CloseAD, close_delay);

    public void InterruptAD()
    {
        m_IsADRequst = false;
        if (m_HasReward) Reward();
    }

    public void LoadReward()
    {
        if (m_IsADRequst) return;
        if (C.config.isrelase)
        {
            // Release builds play rewarded videos on the native side; its answers end the request.
            ShowAD();
            ADCore.ShowIncentive();
            return;
        }
        m_ADReward?.LoadRewardVideoAd();
        ShowAD();
    }

    public void ShowReward()
    {
        m_ADReward?.ShowRewardVideoAd();
        ShowAD();
    }

    public void LoadIntersitial() => m_ADIntersititial?.LoadFullScreenVideoAd();

    /// <summary>On each return to the game list: an interstitial comes due once the drawn number of returns has
    /// passed. It shows as soon as the list is bare and one is loaded, so it never covers the reward pop-up the return
    /// opens.</summary>
    public void ShowIntersitial()
    {
        if (m_CurGameTimes >= m_ChosedFre)
        {
            ChoseFre();
            m_InterstitialDue = true;
            _dueOn = GameFlow.Current;
            ShowDueInterstitial();
        }
        else m_CurGameTimes += 1;
    }

    protected override void Update()
    {
        if (m_InterstitialDue) ShowDueInterstitial();
    }

    // With nothing loaded (a round left before its results loaded one, or the last one already shown) it stays due
    // until one has loaded: showing then would only flash the mask over the list.
    void ShowDueInterstitial()
    {
        if (m_IsADRequst || !GameFlow.RestsOn(_dueOn) || m_ADIntersititial is not { FullScreenReady: true } placement) return;
        m_InterstitialDue = false;
        placement.ShowFullScreenVideoAd();
        ShowAD();
    }

    public void ChoseFre()
    {
        m_ChosedFre = Rand.Range(m_InterstitialFre[0], m_InterstitialFre[1] + 1);
        m_CurGameTimes = 0;
    }

    public void LoadSplash()
    {
        m_ADSplash?.LoadVideoSplash();
        ShowAD();
    }

    public void ShowSplash()
    {
        m_ADSplash?.ShowSplashAd();
        ShowAD();
    }

    /// <summary>The host reports the app going to the background (true) and back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause) return;
        if (m_IsADRequst) EndRequest();
        GMsg.Invoke(msg_close_mask);
    }

    void RegisterAutomation()
    {
        Automation.RegisterValue("ad.request", () => Instance?.m_IsADRequst == true ? "1" : "0");
        Automation.RegisterValue("ad.event", () => Instance?.m_CurADEvent ?? "");
        Automation.RegisterValue("ad.games", () => Instance == null ? "" :
            Instance.m_CurGameTimes.ToString(CultureInfo.InvariantCulture) + "/" + Instance.m_ChosedFre.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("ad.due", () => Instance?.m_InterstitialDue == true ? "1" : "0");
        Automation.RegisterValue("ad.showing", () => PlatformServices.Adverts is HouseAdvertSdk { Showing: { IsAlive: true } panel }
            ? panel.Kind + (panel.CanClose ? " closable" : " counting")
            : "");
        Automation.RegisterValue("toast.last", () => (PlatformServices.Toast as ScreenToast)?.Last ?? "");
    }
}
