using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// The robot button at the end of a player-list row ("btn_bot"): on an empty seat it gives the seat to the computer
/// (one seat always stays for a person), on a computer seat it hands the seat back to a person, who keeps the head and
/// goes straight on to typing a name.
/// </summary>
public sealed class RowBotButton : Component
{
    public const string sprite_seat = "kit/btn_bot";
    public const string sprite_hand_back = "kit/btn_unbot";

    ItemSetPlayer? _row;

    public void Bind(ItemSetPlayer row)
    {
        if (_row != null) return;
        _row = row;
        GetComponent<Button>()?.OnClick.AddListener(Press);
    }

    void Press()
    {
        if (_row == null) return;
        int seat = _row.Position;
        if (GData.IsBot(seat))
        {
            if (!GData.SeatPerson(seat)) return;
            GSound.play(C.sfx_drop, 1);
            _row.Refresh();
            if (_row.inp_name != null && World.GetSystem<EventSystem>() is { } events)
            {
                if (events.KeyboardFocus) events.FocusByKey(_row.inp_name.SceneObject);
                else events.SetSelected(_row.inp_name.SceneObject);
            }
        }
        else if (GData.SeatBot(seat)) GSound.play(C.sfx_drop, 1);
    }

    /// <summary>Shows the button of a row as its seat stands: the robot with a plus on an empty seat the computer may
    /// take, the robot with a cross on a computer seat, nothing on a person's seat.</summary>
    public static void Draw(ItemSetPlayer row, int seat)
    {
        var button = row.Transform.Find("btn_bot")?.SceneObject;
        if (button == null) return;
        bool handBack = GData.IsBot(seat);
        bool offer = handBack || GData.CanSeatBot(seat);
        button.SetActive(offer);
        if (!offer) return;
        (button.GetComponent<RowBotButton>() ?? button.AddComponent<RowBotButton>()).Bind(row);
        if (button.GetComponent<Image>() is { } face)
            face.Sprite = Engine.Assets.Assets.Load<Engine.Rendering.Sprite>(handBack ? sprite_hand_back : sprite_seat);
    }
}
