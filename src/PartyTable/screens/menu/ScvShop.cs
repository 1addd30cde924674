using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The scroll list "scv_shop": one <see cref="ItemShop"/> per shop entry, fading in one after another when the
/// shop opens; a redraw while it is open (a purchase) only updates the items, so the list does not flash.</summary>
public sealed class ScvShop : ScvBase
{
    [NonSerializedState] public List<ItemShop> list = [];

    public override void Init()
    {
        base.Init();
        if (root == null || item == null) return;
        foreach (var entry in Game.data.shop)
        {
            var copy = World.Instantiate(item, root);
            copy.SetActive(true);
            var shop = copy.GetComponent<ItemShop>() ?? copy.AddComponent<ItemShop>();
            shop.Init(entry);
            list.Add(shop);
        }
        World.Destroy(item);
        item = null;
    }

    public override void Show()
    {
        for (int i = 0; i < list.Count; i++) list[i].FadeIn(i);
    }

    public override void Refresh()
    {
        foreach (var item in list) item.Refresh();
    }
}
