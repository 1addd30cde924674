using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.binding;

/// <summary>
/// Button events: event name → action, built at boot from the configured rules. A rule with a
/// built-in <c>state</c> runs that action; a rule without one pushes its <c>msg</c> group. Main thread only.
/// </summary>
public static class GEvent
{
    public const string msg_show_interstitial = "show_ad_intersitial";
    public const string msg_load_show_reward = "load_show_ad_reward";
    public const string panel_pay = "paypanel";
    public const string panel_payvideo = "payvideopanel";
    public const string panel_get = "getpanel";

    static readonly string[] signs = [">", "=", "<", ">=", "<="];

    /// <summary>The configuration the events were built from.</summary>
    public static GameData data = new();
    public static Dictionary<string, Action> dic = new(StringComparer.Ordinal);
    /// <summary>The rules that have a <c>state</c>; only these have a condition that is consulted.</summary>
    public static Dictionary<string, BtnEventModel> dicEvent = new(StringComparer.Ordinal);
    public static string curName = "";

    /// <summary>The fourteen actions a rule's <c>state</c> may name.</summary>
    public static readonly IReadOnlyDictionary<string, Action> builtIn = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["next"] = () => ModuleHooks.Current.FlowNext(),
        ["back"] = () => ModuleHooks.Current.FlowBack(),
        ["root"] = () => ModuleHooks.Current.FlowRoot(),
        ["backstateroot"] = () => ModuleHooks.Current.FlowBackStateRoot(),
        ["random"] = () => ModuleHooks.Current.FlowGo(Rand.Range(0, data.states.Count), 0),
        ["pay"] = Pay,
        ["payfree"] = PayFree,
        ["cancel"] = () => ModuleHooks.Current.ClosePanel(panel_pay),
        ["close_get"] = () => ModuleHooks.Current.ClosePanel(panel_get),
        ["game_reward"] = GameReward,
        ["gamelist"] = GameList,
        ["age"] = () => ModuleHooks.Current.FlowPush("age"),
        ["private"] = () => ModuleHooks.Current.UrlOpener.Open(C.config.private_url),
        ["ad_reward"] = AdReward,
    };

    /// <summary>
    /// Builds the event tables from the rules in document order (a later rule of the same name
    /// wins) and connects the attribute reader of the conditions.
    /// </summary>
    /// <exception cref="InvalidDataException">a rule's condition is malformed, naming the rule</exception>
    public static void Init(GameData gameData)
    {
        data = gameData;
        curName = "";
        BtnEvent.t = 0;
        dic = new Dictionary<string, Action>(data.btn_events.Count, StringComparer.Ordinal);
        dicEvent = new Dictionary<string, BtnEventModel>(StringComparer.Ordinal);
        foreach (var rule in data.btn_events)
        {
            if (rule.cond == null && !rule.default_true) rule.Init();
            Check(rule);
            if (string.IsNullOrEmpty(rule.state))
            {
                string group = rule.msg;
                dic[rule.name] = () => ModuleHooks.Current.FlowPush(group);
                continue;
            }
            if (builtIn.TryGetValue(rule.state, out var action)) dic[rule.name] = action;
            dicEvent[rule.name] = rule;
        }
        Condition.ReadAttribute = GAttri.GetText;
        ModuleHooks.Current.RunButtonEvent = Run;
    }

    /// <summary>
    /// Gives every button of the panel whose name (without "btn_") is a registered event a
    /// <see cref="BtnEvent"/>, inactive parts of the panel included, and appends it to <paramref name="list"/>.
    /// </summary>
    public static void Bind(HudBase panel, List<HudComBase> list)
    {
        foreach (var button in panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var obj = button.SceneObject;
            if (!dic.ContainsKey(BtnEvent.EventName(obj.Name))) continue;
            list.Add(obj.AddComponent<BtnEvent>());
        }
    }

    /// <summary>Whether the event's condition holds; events without a consulted condition always do.</summary>
    public static bool IsTrue(string name) => !dicEvent.TryGetValue(name, out var rule) || rule.IsTrue();

    /// <exception cref="KeyNotFoundException">no action is registered under the name (a caller error)</exception>
    public static void Run(string name)
    {
        curName = name;
        if (!dic.TryGetValue(name, out var action))
            throw new KeyNotFoundException("no button event:" + name);
        action();
    }

    // A condition is evaluated on every panel refresh; a bad sign or operand is found here, at boot, instead.
    static void Check(BtnEventModel rule)
    {
        if (rule.cond == null) return;
        string where = $"{C.path_game_data}: button rule \"{rule.name}\": condition \"{rule.condition}\"";
        if (Array.IndexOf(signs, rule.cond.sign) < 0)
            throw new InvalidDataException($"{where}: unknown sign \"{rule.cond.sign}\" (use > = < >= <=)");
        foreach (var key in (string[])[rule.cond.key1, rule.cond.key2])
        {
            if (!GAttri.IsKey(key)) throw new InvalidDataException($"{where}: \"{key}\" is not an attribute");
        }
    }

    // Buying can still fail (a price above the balance); only a head actually owned is announced.
    static void Pay()
    {
        GData.BuyShop();
        ModuleHooks.Current.ClosePanel(panel_pay);
        if (GData.IsPaid(GData.GetPaid(GData.select_head).id)) ModuleHooks.Current.ShowPanel(panel_get);
    }

    static void PayFree()
    {
        GData.BuyShopFree();
        ModuleHooks.Current.ClosePanel(panel_payvideo);
        ModuleHooks.Current.ShowPanel(panel_get);
    }

    static void GameReward()
    {
        if (!GData.ClaimReward()) return;
        ModuleHooks.Current.FlowBack();
        ModuleHooks.Current.FlowPush("getcoin");
    }

    static void GameList()
    {
        ModuleHooks.Current.FlowGo(0, 1);
        ModuleHooks.Current.CaculatePunish();
        GMsg.Invoke(msg_show_interstitial);
    }

    static void AdReward()
    {
        ModuleHooks.Current.SetAdEvent(dicEvent[curName].ad_event);
        GMsg.Invoke(msg_load_show_reward);
    }
}
