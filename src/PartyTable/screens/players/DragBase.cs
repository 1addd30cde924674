using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.screens.players;

/// <summary>
/// A draggable head bound as a HUD component: it stays under its parent while dragged and, once dropped on a team
/// position, stays where the position put it. Sits on an object with an <see cref="Image"/>; its sibling position is
/// its number.
/// </summary>
public sealed class DragBase : HudComBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isdrop;
    [NonSerializedState] public RectTransform? rectTransform;
    [NonSerializedState] public Image? img;
    public int index;
    [NonSerializedState] public ItemDrop? drop;
    public int pidx = -1;

    public override void Init()
    {
        base.Init();
        index = Transform.SiblingIndex;
        rectTransform = SceneObject.EnsureRectTransform();
        img = GetComponent<Image>();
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
    }

    public void OnDrag(PointerEventData eventData) => DragPoint.Place(Transform, DragPoint.World(eventData));

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isdrop) Transform.LocalPosition = Vector3.Zero;
        if (img != null) img.RaycastTarget = true;
    }
}
