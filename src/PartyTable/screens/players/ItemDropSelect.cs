using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// A seat that takes a head dragged from the head wheel (<see cref="ItemDragSelect"/>): the seat becomes taken with
/// that head. Put it on the seat object (which needs a hit-catching <see cref="Image"/>) with <see cref="index"/> = the
/// seat number. An optional child "ring" (kit/ring_white) is shown while any head is dragged.
/// </summary>
public sealed class ItemDropSelect : Component, IDropHandler
{
    public int index;

    SceneObject? _ring;

    protected override void Start() => _ring = Transform.Find("ring")?.SceneObject;

    protected override void Update()
    {
        bool show = ItemDragSelect.dragging > 0;
        if (_ring != null && _ring.ActiveSelf != show) _ring.SetActive(show);
    }

    public void OnDrop(PointerEventData eventData)
    {
        var drag = eventData.PointerDrag?.GetComponent<ItemDragSelect>();
        if (drag is not { IsLifted: true }) return;
        GData.ActivePlayer(index, drag.index);
        GSound.play(C.sfx_drop, 1);
        drag.OnDrop();
    }
}
