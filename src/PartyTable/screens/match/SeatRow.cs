using Engine.Rendering;
using Engine.Scene;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>Seat decorations of a row made from a shared template: the raised row in the seat's colour
/// ("img_row") and the seat's mark ("img_mark"), so a seat never reads by colour alone.</summary>
public static class SeatRow
{
    public const string path_row = "kit/seatchip";
    public const string path_mark = "kit/mark";

    public static void Apply(Component row, int seat)
    {
        string number = (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GClass.FindImg(row, "img_row") is { } bg) bg.Sprite = Engine.Assets.Assets.Load<Sprite>(path_row + number);
        if (GClass.FindImg(row, "img_mark") is { } mark) mark.Sprite = Engine.Assets.Assets.Load<Sprite>(path_mark + number);
    }
}
