using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.menu;

/// <summary>An owned head in the heads strip that sits on a seat is drawn at half opacity with that seat's mark
/// (<see cref="mark"/>, kit/mark{n}_small) and cannot be dragged again. Sits on the strip item next to its
/// <see cref="ItemSelectHead"/>.</summary>
public sealed class StripHeadLook : Component
{
    public const float seated_alpha = 0.5f;
    public Image? mark;
    ItemSelectHead? _head;
    Image? _img;
    ItemDragSelect? _drag;
    int _seat = -2;

    /// <summary>The first seat carrying head <paramref name="head"/>, or −1.</summary>
    public static int SeatOf(int head) => Array.IndexOf(GData.selected, head);

    protected override void Start()
    {
        _head = GetComponent<ItemSelectHead>();
        _img = GetComponent<Image>();
        _drag = SceneObject.GetComponentInChildren<ItemDragSelect>(includeInactive: true);
    }

    protected override void Update()
    {
        if (_head == null) return;
        int seat = SeatOf(_head.headIndex);
        if (seat == _seat) return;
        _seat = seat;
        bool seated = seat >= 0;
        if (_img != null) _img.Alpha = seated ? seated_alpha : 1f;
        if (_drag != null)
        {
            _drag.Enabled = !seated;
            if (_drag.img != null) _drag.img.Enabled = !seated;
        }
        if (mark != null)
        {
            mark.SceneObject.SetActive(seated);
            if (seated) mark.Sprite = core.GRes.Load<Sprite>("kit/mark" + (seat + 1) + "_small");
        }
    }
}
