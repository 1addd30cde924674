using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.binding;

/// <summary>
/// Attribute registry: key → getter of one displayable piece of game state. Values are computed
/// when read, never cached. The table is fixed at program start. Main thread only.
/// </summary>
public static class GAttri
{
    public const char skeleton_suffix = '@';

    public static readonly Dictionary<string, ActionAttri> dic = Build();

    static Base config => C.config;

    static ShopModel SelectedEntry => GData.GetPaid(GData.select_head);

    static Dictionary<string, ActionAttri> Build() => new(10, StringComparer.Ordinal)
    {
        ["txt_coin"] = () => GData.data.coin,
        ["txt_reward_value"] = () => Plus(GData.GetReward()),
        ["txt_game_reward_value"] = () => Plus(config.game_reward),
        ["txt_game_reward_multiple_value"] = () => Multiple(config.game_reward_multiple),
        ["txt_offline_reward_value"] = () => Plus(GData.offline_reward),
        ["txt_offline_reward_multiple_value"] = () => Multiple(config.offline_reward_multiple),
        ["txt_ad_video_reward"] = () => Plus(config.ad_video_reward),
        ["inp_language"] = () => new List<string> { "Chinese", "English" },
        ["img_game_icon"] = () => ModuleHooks.Current.GameIcon(),
        ["txt_game_name"] = () => ModuleHooks.Current.GameName(),
        ["txt_game_rule"] = () => ModuleHooks.Current.GameRule(),
        ["txt_select_name"] = () => GLocal.Get(GLocal.key_head + Number(GData.select_head)),
        ["txt_select_coin"] = () => SelectedEntry.coin,
        ["img_select_head"] = () => GRes.Load<Sprite>(C.path_head + Number(GData.select_head)),
        ["spi_select_head"] = () => GHead.Get(GData.select_head),
        ["spi_logo"] = () => GHead.GetLogo(GData.data.language),
        ["txt_select_video"] = () =>
            Number(GData.GetHeadVideoTimes(GData.select_head)) + "/" + Number(SelectedEntry.coin),
        ["order_count"] = () => GData.data.players.Count,
        ["min_room_num"] = () => C.min_room_num,
        ["select_coin"] = () => SelectedEntry.coin,
        ["coin"] = () => GData.data.coin,
        ["img_punish_select"] = PunishPicture,
        ["txt_punish_select_name"] = () => GLocal.Get(GLocal.key_punish + ModuleHooks.Current.SelectPunish()),
        ["txt_punish_select_info"] = () => GLocal.Get(GLocal.key_punishinfo + ModuleHooks.Current.SelectPunish()),
        ["txt_tipwords"] = () => GLocal.Get(GData.cur_tips ?? ""),
    };

    /// <summary>The value of an attribute; an unknown key is logged and yields none.</summary>
    public static object? Get(string key)
    {
        if (dic.TryGetValue(key, out var getter)) return getter();
        Log.Error("can not find attribute:" + key);
        return null;
    }

    /// <summary>The value taken as a <typeparamref name="T"/>; none stays none.</summary>
    /// <exception cref="InvalidCastException">the attribute holds another kind of value</exception>
    public static T? Get<T>(string key) where T : class => (T?)Get(key);

    /// <summary>The text a display element shows for a value: an integer in decimal, none as "".</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        int i => Number(i),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The text form of an attribute, as conditions read it.</summary>
    public static string GetText(string key) => Text(Get(key));

    public static bool IsKey(string name) => dic.ContainsKey(name);

    /// <summary>The attribute a skeletal view is bound to: its name up to the first "@".</summary>
    public static string SkeletonKey(string objectName)
    {
        int at = objectName.IndexOf(skeleton_suffix, StringComparison.Ordinal);
        return at < 0 ? objectName : objectName[..at];
    }

    // An empty forfeit slot has no category, so no picture.
    static object? PunishPicture()
    {
        string key = ModuleHooks.Current.SelectPunish();
        return key.Length == 0 ? null : GRes.Load<Sprite>(C.path_punish + key[0]);
    }

    static string Plus(int value) => "+" + Number(value);

    static string Multiple(int value) => "X" + Number(value) + "00%";

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
