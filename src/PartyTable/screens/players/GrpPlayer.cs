using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// The player list (rename or remove players); bound to a direct panel child named "grp_setplayer". Its first child
/// is the row template (see <see cref="ItemSetPlayer"/> for a row's children); one row is made per roster entry and
/// the template is removed. A row draws the player at its own sibling position and is shown while that player is
/// taken.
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
        foreach (var row in Rows()) row.SceneObject.SetActive(Taken(row));
    }

    public override void Refresh()
    {
        base.Refresh();
        foreach (var row in Rows())
        {
            bool taken = Taken(row);
            row.SceneObject.SetActive(taken);
            if (taken) row.Refresh();
        }
    }

    IEnumerable<ItemSetPlayer> Rows() => items.Take(C.config.total_player).Where(r => r.IsAlive);

    static bool Taken(ItemSetPlayer row)
    {
        int p = row.Position;
        return p < GData.data.players.Count && GData.data.players[p].active;
    }
}
