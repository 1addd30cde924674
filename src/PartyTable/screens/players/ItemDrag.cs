using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.players;

/// <summary>
/// A player's head on the formation panel: drag it onto a team position (<see cref="DropBase"/> or
/// <see cref="ItemDrop"/>) to put that player there. The head always returns to its slot afterwards; the drop only
/// changes the player's formation position. Sits on the first child of a slot under "group_player", on an object
/// with an <see cref="Image"/>; while dragged it moves to the ancestor four levels up, or the topmost one in a
/// shallower tree (the panel root in the formation layout: panel / group_player / slot / head), so it draws above
/// both sides. A tap instead of a drag puts the player on the next free position, taking turns between the sides
/// (<see cref="TeamDrop.NextFree"/>), so the formation also works with a tap per player.
/// </summary>
public sealed class ItemDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public bool isdrop;
    [NonSerializedState] public RectTransform? rectTransform;
    [NonSerializedState] public Image? img;
    public int index;
    [NonSerializedState] public ItemDrop? drop;
    public int pidx = -1;
    [NonSerializedState] public Transform? orignalRoot;
    [NonSerializedState] public Transform? dragRoot;

    bool _inited;

    protected override void Start()
    {
        if (!_inited) Init(index);
    }

    public void Init(int idx)
    {
        _inited = true;
        index = idx;
        rectTransform = SceneObject.EnsureRectTransform();
        img = GetComponent<Image>();
        orignalRoot = Transform.Parent;
        dragRoot = DragPoint.Ancestor(Transform, 4);
    }

    public void Show(int pidx)
    {
        this.pidx = pidx;
        if (img != null) img.Sprite = SeatLook.Head(progress.GData.GetPlayer(pidx).head);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (img != null) img.RaycastTarget = false;
        isdrop = false;
        if (drop != null) drop.hasObj = false;
        Transform.SetParent(dragRoot, keepWorld: true);
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData) => DragPoint.Place(Transform, eventData.Position);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (pidx < 0 || pidx >= progress.GData.data.players.Count || progress.GData.data.players[pidx].teamIndex >= 0) return;
        int position = TeamDrop.NextFree();
        if (position < 0) return;
        TeamDrop.Place(pidx, position);
        core.GSound.play(core.C.sfx_drop, 1);
        if (progress.GData.CheckTeamReady()) core.GameFlow.Next();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.SetParent(orignalRoot, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        if (img != null) img.RaycastTarget = true;
    }
}
