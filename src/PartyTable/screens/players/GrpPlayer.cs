using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// The player list (rename or remove players); bound to a direct panel child named "grp_setplayer". Its first child
/// is the row template (see <see cref="ItemSetPlayer"/> for a row's children); one row is made per roster entry and
/// the template is removed. A row draws the seat at its own sibling position, taken or empty (an empty seat's row offers
/// it to the computer).
/// </summary>
public sealed class GrpPlayer : GrpBase
{
    public List<ItemSetPlayer> items = [];

    public override void Init()
    {
        base.Init();
        items.Clear();
        if (item == null) return;
        for (int i = 0; i < GData.data.players.Count; i++)
        {
            var row = GRes.Inst(item, Transform, 0, 0, 0);
            row.Name = item.Name + i;
            items.Add(row.GetComponent<ItemSetPlayer>() ?? row.AddComponent<ItemSetPlayer>());
        }
        item.Transform.SetParent(null, keepWorld: false);
        World.Destroy(item);
        item = null;
        Show();
    }

    public override void Show()
    {
        base.Show();
        // The list may have been made long before it opens; it shows the seats as they stand now.
        foreach (var row in Rows())
        {
            row.SceneObject.SetActive(true);
            row.Init();
            row.Refresh();
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        foreach (var row in Rows()) row.Refresh();
    }

    IEnumerable<ItemSetPlayer> Rows() => items.Take(C.config.total_player).Where(r => r.IsAlive);
}
