using Engine.Scene;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>The scroll list "scv_head" of owned heads, in purchase order; grows at its end when a head is bought.</summary>
public sealed class ScvHead : ScvBase
{
    [NonSerializedState] public List<ItemSelectHead> heads = [];

    public override void Init()
    {
        base.Init();
        AddMissing();
    }

    public override void Refresh() => AddMissing();

    void AddMissing()
    {
        if (root == null || item == null) return;
        var paid = GData.data.paid;
        if (heads.Count >= paid.Count) return;
        item.SetActive(true);
        for (int i = heads.Count; i < paid.Count; i++)
        {
            var copy = World.Instantiate(item, root);
            var head = copy.GetComponent<ItemSelectHead>() ?? copy.AddComponent<ItemSelectHead>();
            head.Init(paid[i]);
            heads.Add(head);
        }
        item.SetActive(false);
    }
}
