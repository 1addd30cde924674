using System.Globalization;
using Engine.Automation;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Values of the menus that scripts check: the coin balance, the language, the switches, the pending tip, the typed
/// player names ("|" between seats).</summary>
public static class MenuAutomation
{
    // "80" for a level of 0.8, "muted 80" while muted.
    static string Percent(float level, bool muted) =>
        (muted ? "muted " : "") + MathF.Round(PlayerData.Level(level) * 100).ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        Automation.RegisterValue("coins", () => GData.data.coin.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("language", () => GData.data.language);
        Automation.RegisterValue("sound", () => GData.data.isSound ? "on" : "off");
        Automation.RegisterValue("vibrate", () => GData.data.isVibrate ? "on" : "off");
        Automation.RegisterValue("volume", () => string.Join(",", Percent(GData.data.musicVolume, GData.data.musicMuted), Percent(GData.data.effectsVolume, GData.data.effectsMuted)));
        Automation.RegisterValue("tip", () => GData.cur_tips ?? "");
        Automation.RegisterValue("heads.owned", () => string.Join(",", GData.data.paid));
        Automation.RegisterValue("heads.seats", () => string.Join(",", GData.selected));
        Automation.RegisterValue("music", () => GSound.curmusic);
        Automation.RegisterValue("players.names", () => string.Join("|", GData.data.players.Select(p => p.name)));
        Automation.RegisterValue("players.bots", () => Bots());
    }

    /// <summary>The seats the computer plays, "1,3" (seat numbers from 1), or "none".</summary>
    static string Bots()
    {
        var seats = Enumerable.Range(0, GData.data.players.Count).Where(GData.IsBot).Select(i => (i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        return seats.Count == 0 ? "none" : string.Join(",", seats);
    }
}
