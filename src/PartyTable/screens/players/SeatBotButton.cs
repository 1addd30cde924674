using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// The robot button on an empty seat ("btn_bot" of a seat item): a tap gives the seat to the computer, with a
/// random owned head. Shown only while the seat is empty and the computer may still take a seat (one seat always
/// stays for a person). The seat item's "img_bot" marks a computer seat.
/// </summary>
public sealed class SeatBotButton : Component
{
    public int index;

    bool _bound;

    public void Bind(int seat)
    {
        index = seat;
        if (_bound) return;
        _bound = true;
        GetComponent<Button>()?.OnClick.AddListener(Seat);
    }

    void Seat()
    {
        if (GData.SeatBot(index)) GSound.play(C.sfx_drop, 1);
    }

    /// <summary>Shows the mark and the button of one seat item as the roster stands.</summary>
    public static void Draw(Component item, int index)
    {
        var player = GData.GetPlayer(index);
        item.Transform.Find("img_bot")?.SceneObject.SetActive(player is { active: true, bot: true });
        var button = item.Transform.Find("btn_bot")?.SceneObject;
        if (button == null) return;
        bool offer = GData.CanSeatBot(index);
        button.SetActive(offer);
        if (offer) (button.GetComponent<SeatBotButton>() ?? button.AddComponent<SeatBotButton>()).Bind(index);
        // The join hint makes room for the button beside it.
        if (item.Transform.Find("txt_join") is RectTransform join)
            join.AnchoredPosition = join.AnchoredPosition with { X = offer ? -join_shift : 0 };
    }

    public const float join_shift = 24f;
}
