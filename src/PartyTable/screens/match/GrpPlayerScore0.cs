/*
 * Clones one score chip per configured seat and keeps them in a list whose index is the seat
 * number. Init fills that list, so it has to run before Show or Refresh has chips to work on. Show
 * takes visibility from the roster, while Refresh only hands each chip its seat number.
 */
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>Score chips of every seat (child "grp_playerscore0"), made from the group's template; a chip is shown
/// for active players only, but every chip is redrawn.</summary>
public sealed class GrpPlayerScore0 : GrpBase
{
    public List<ItemPlayerScore> items = [];

    public override void Init()
    {
        base.Init();
        // Without a template or root the list stays empty, and the loops in Show and Refresh do
        // nothing.
        if (item == null || root == null) return;
        var template = item;
        var at = template.Transform.Position;
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var chip = GRes.Inst(template, root, at.X, at.Y, at.Z);
            chip.Name = template.Name + seat;
            var com = chip.AddComponent<ItemPlayerScore>();
            com.Init();
            items.Add(com);
        }
        template.Transform.SetParent(null);
        GObj.Destroy(template);
        item = null;
        Refresh();
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < items.Count; seat++)
        {
            bool active = GData.GetPlayer(seat).active;
            items[seat].SceneObject.SetActive(active);
            if (active) items[seat].Refresh(seat);
        }
    }

    public override void Refresh()
    {
        for (int seat = 0; seat < items.Count; seat++) items[seat].Refresh(seat);
    }
}
