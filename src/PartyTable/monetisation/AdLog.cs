using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>Advert log lines under the advert log tag, and the advert notices shown as toasts.</summary>
internal static class AdLog
{
    // Notices that the language tables carry, so a player reads them in the chosen language.
    static readonly Dictionary<string, string> notice_keys = new(StringComparer.Ordinal)
    {
        ["广告加载失败"] = "toast_ad_failed",
    };

    public static void Info(string text) => Log.Info(Constants.tagForLog + ": " + text);

    public static void Ecpm(IAdvert ad)
    {
        Info("ecpm=" + ad.Ecpm.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Info("ecpm level=" + ad.EcpmLevel);
    }

    public static void Toast(string text)
    {
        if (notice_keys.TryGetValue(text, out var key) && GLocal.dic.TryGetValue(key, out var local)) text = local;
        PlatformServices.Toast.Show(text);
    }
}
