using Engine.Scene;
using Engine.UI;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>Draws one seat item: badge face, head picture, name, the empty-seat hint and the computer's mark and button.</summary>
public static class SeatView
{
    /// <summary>The seat colour comes from its badge picture when there is one (a tint would darken it), else from
    /// tinting the plain face with the seat colour.</summary>
    public static void Tint(Image? bg, int index, bool taken)
    {
        if (bg == null) return;
        var badge = SeatLook.Badge(index, taken);
        if (badge != null)
        {
            bg.Sprite = badge;
            bg.Color = Engine.Rendering.Color.White;
        }
        else bg.Color = SeatLook.Colour(index);
    }

    public static void Draw(Component item, Image? bg, Image? head, int index)
    {
        var player = GData.GetPlayer(index);
        bool taken = player.active;
        Tint(bg, index, taken);
        if (head != null)
        {
            head.Enabled = taken;
            if (taken) head.Sprite = SeatLook.Head(player.head);
        }
        var plate = item.Transform.Find("nameplate") ?? item.Transform.Find("txt_name");
        plate?.SceneObject.SetActive(taken);
        if (item.Transform.FindDeep("txt_name")?.SceneObject.GetComponent<Text>() is { } text) PlayerName.Put(text, PlayerName.Shown(player));
        item.Transform.Find("txt_join")?.SceneObject.SetActive(!taken);
        SeatBotButton.Draw(item, index);
    }
}
