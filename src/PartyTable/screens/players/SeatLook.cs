using System.Globalization;
using Engine.Rendering;
using PartyTable.core;

namespace PartyTable.screens.players;

/// <summary>How a seat looks: its head picture, its colour and its badge pictures.</summary>
public static class SeatLook
{
    public const string path_boxbg = "colors/img_boxbg";
    public const string path_boxbg_empty = "colors/img_boxbg_empty";

    /// <summary>The head picture "head/ui_head" + id; none for an empty seat (−1) or a head without a picture.</summary>
    public static Sprite? Head(int head) => head < 0 ? null : GRes.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "{0}{1}", C.path_head, head));

    /// <summary>The seat colour of a colour index; white when the colour table has none for it.</summary>
    public static Color Colour(int index) => index >= 0 && index < C.colors.Count ? C.colors[index] : Color.White;

    /// <summary>The seat badge face of a colour index, taken or empty; none when the picture does not exist.</summary>
    public static Sprite? Badge(int index, bool taken) => GRes.Load<Sprite>((taken ? path_boxbg : path_boxbg_empty) + index);
}
