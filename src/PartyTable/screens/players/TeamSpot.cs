using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// Shows who stands on a formation position: the head of the first taken seat whose formation position is
/// <see cref="position"/>, on the child "img_head", and an empty look (child "img_empty") otherwise. Sits on the
/// position's drop area next to its <see cref="DropBase"/>. Reads the roster every frame, so it follows every drop.
/// </summary>
public sealed class TeamSpot : Component
{
    public int position;

    [NonSerializedState] public Image? img_head;
    SceneObject? _empty;
    int _shown = int.MinValue;

    protected override void Start()
    {
        img_head = Transform.Find("img_head")?.SceneObject.GetComponent<Image>();
        _empty = Transform.Find("img_empty")?.SceneObject;
        Redraw();
    }

    protected override void Update() => Redraw();

    /// <summary>The seat standing on the position, or −1.</summary>
    public int Seat()
    {
        var players = GData.data.players;
        for (int i = 0; i < C.config.total_player && i < players.Count; i++)
            if (players[i].active && players[i].teamIndex == position) return i;
        return -1;
    }

    void Redraw()
    {
        int seat = Seat();
        int head = seat < 0 ? -1 : GData.data.players[seat].head;
        int key = seat * 1000 + head;
        if (key == _shown) return;
        _shown = key;
        if (img_head != null)
        {
            img_head.Enabled = seat >= 0;
            img_head.Sprite = SeatLook.Head(head);
        }
        _empty?.SetActive(seat < 0);
    }
}
