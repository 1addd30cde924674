using System.Globalization;
using Engine.Automation;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Values of the menus that scripts check: the coin balance, the language, the switches, the pending tip, the typed
/// player names ("|" between seats).</summary>
public static class MenuAutomation
{
    public static void Register()
    {
        Automation.RegisterValue("coins", () => GData.data.coin.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("language", () => GData.data.language);
        Automation.RegisterValue("sound", () => GData.data.isSound ? "on" : "off");
        Automation.RegisterValue("vibrate", () => GData.data.isVibrate ? "on" : "off");
        Automation.RegisterValue("tip", () => GData.cur_tips ?? "");
        Automation.RegisterValue("heads.owned", () => string.Join(",", GData.data.paid));
        Automation.RegisterValue("heads.seats", () => string.Join(",", GData.selected));
        Automation.RegisterValue("music", () => GSound.curmusic);
        Automation.RegisterValue("players.names", () => string.Join("|", GData.data.players.Select(p => p.name)));
    }
}
