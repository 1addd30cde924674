using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.menu;

/// <summary>An owned head in the "scv_head" list: a tap seats it on seat <see cref="index"/> (the first seat); an
/// <see cref="ItemDragSelect"/> copy below it, when the layout has one, drags it onto any seat.</summary>
public sealed class ItemSelectHead : Component
{
    /// <summary>The seat a tap fills; nothing sets it, so it is the first seat.</summary>
    [NonSerializedState] public int index;
    [NonSerializedState] public int headIndex;
    [NonSerializedState] public Image? img_head;
    [NonSerializedState] public Button? btn_head;

    public void Init(int headIndex)
    {
        this.headIndex = headIndex;
        SceneObject.Name = headIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        img_head = GetComponent<Image>();
        if (img_head != null) img_head.Sprite = GRes.Load<Sprite>(C.path_head + headIndex);
        btn_head = GetComponent<Button>();
        // A draggable copy on the item lets the head also be dragged onto any seat.
        SceneObject.GetComponentInChildren<ItemDragSelect>(includeInactive: true)?.SetIdx(headIndex);
        GClass.BindClick(this, () => GData.ActivePlayer(index, headIndex));
    }

    public void Refresh() { }
}
