using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The seat marks on a team's badge (children "mark0" … "mark3": 0-1 team A, 2-3 team B): each shows the mark of the
/// taken seat that plays there and hides for an empty seat, so the badge names the real team-mates; each mark wears its
/// seat's colour, as the seat chips do. Works on UI images and scene sprites alike.
/// </summary>
public sealed class TeamMarks : Component
{
    public const string path_mark = "kit/mark";
    public const int places = 4;

    readonly int[] _shown = [-2, -2, -2, -2];

    protected override void LateUpdate()
    {
        for (int place = 0; place < places; place++)
        {
            int seat = SeatAt(place);
            if (seat == _shown[place]) continue;
            _shown[place] = seat;
            var child = Transform.Find("mark" + place);
            if (child == null) continue;
            child.SceneObject.SetActive(seat >= 0);
            if (seat < 0) continue;
            var sprite = GRes.Load<Sprite>(path_mark + (seat + 1) + "_small");
            var colour = seat < C.colors.Count ? C.colors[seat] : Color.White;
            if (child.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                image.Color = colour with { A = image.Color.A };
            }
            if (child.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
                renderer.Color = colour with { A = renderer.Color.A };
            }
        }
    }

    /// <summary>The taken seat playing on team place <paramref name="place"/>, or −1. Teams are fixed to seats (seats 0
    /// and 1 are team A), whatever side of the formation screen a player was dropped on, so this is the seat itself.</summary>
    public static int SeatAt(int place)
    {
        if (place < 0 || place >= GData.seat_count || place >= GData.data.players.Count) return -1;
        return GData.data.players[place].active ? place : -1;
    }
}
