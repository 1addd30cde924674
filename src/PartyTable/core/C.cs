using Engine.Diagnostics;
using Engine.Rendering;

namespace PartyTable.core;

/// <summary>Constants: resource path prefixes, message and sound names, the tuning record and the seat colours.</summary>
public static class C
{
    /// <summary>Game-wide tuning; set by <see cref="Game.Init()"/>.</summary>
    public static Base config = new();

    public const int min_room_num = 2;
    public const string path_box = "obj/box";
    public const string path_head = "head/ui_head";
    public const string path_punishsm = "punish/img_punishsm_";
    public const string path_punish = "punish/img_punish";
    public const string path_game_icon = "icongame/game";
    public const string path_game_data = "data/Gamedata";
    public const string path_player_list = "data/PlayerList";
    public const string path_scroll = "scv_view/Viewport/Content";
    public const string path_group_player = "group_player";
    public const string path_local = "local/";
    public const string msg_refresh_ui = "msg_refresh_ui";
    public const string msg_relocal = "msg_relocal";
    public const string msg_update_energy = "msg_update_energy";
    public const string sfx_btn = "sfx_btn0";
    public const string sfx_drop = "sfx_drop";

    /// <summary>Seat colours: the player whose index is i is drawn in colour i.</summary>
    public static List<Color> colors = [];

    /// <summary>Boot step 2: parses <c>GameData.colors</c>; a text that is not a colour is logged and skipped,
    /// so the colours after it move up one place.</summary>
    public static void Init()
    {
        var texts = Game.data.colors;
        colors = new List<Color>(texts.Count);
        foreach (var text in texts)
        {
            if (Color.TryParseHtml(text, out var colour)) colors.Add(colour);
            else Log.Error("error init color:" + text);
        }
    }
}
