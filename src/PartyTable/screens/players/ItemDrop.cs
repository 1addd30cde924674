using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.players;

/// <summary>A formation position as a plain component: a head dropped here puts its player on position
/// <see cref="index"/> and remembers the position, without checking whether the teams are complete.</summary>
public sealed class ItemDrop : Component, IDropHandler
{
    public bool hasObj;
    public int index;

    public void OnDrop(PointerEventData eventData)
    {
        if (hasObj) return;
        var drag = TeamDrop.Take(eventData, Transform.Position, index);
        if (drag != null) drag.drop = this;
    }
}
