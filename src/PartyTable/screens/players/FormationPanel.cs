using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// The formation: the taken seats' heads wait in a row under "group_player" and are dragged onto the four team
/// positions (<see cref="DropBase"/> areas named …0 to …3; 0 and 1 are one side, 2 and 3 the other). When every
/// player stands somewhere and the sides are valid, the drop moves the flow on.
/// Layout: panel / group_player / slot template / head (<see cref="ItemDrag"/> + Image); a dragged head rises to the
/// topmost ancestor (the panel root) to draw above both sides. A <see cref="LocalSelect"/> below the panel names the
/// task, and a <see cref="TeamSpot"/> on each area shows who stands there.
/// </summary>
public sealed class FormationPanel : HudBase
{
    public List<ItemDrag> heads = [];
    public LocalSelect? localSelect;

    public override void Bind()
    {
        BuildHeads();
        localSelect = SceneObject.GetComponentInChildren<LocalSelect>(includeInactive: true);
    }

    void BuildHeads()
    {
        heads.Clear();
        var group = Transform.Find(C.path_group_player);
        if (group == null || group.ChildCount == 0) return;
        var template = group.GetChild(0).SceneObject;
        for (int idx = 0; idx < GData.data.players.Count; idx++)
        {
            var copy = GRes.Inst(template, group, 0, 0, 0);
            copy.Name = template.Name + idx;
            var head = copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).SceneObject.GetComponent<ItemDrag>() : null;
            if (head == null) continue;
            heads.Add(head);
            head.Init(idx);
        }
        template.Transform.SetParent(null, keepWorld: false);
        World.Destroy(template);
    }

    /// <summary>Every opening starts a fresh formation: nobody stands anywhere yet, and the taken seats get one head
    /// each, in seat order. Readiness asks only the taken seats, so empty ones need no place.</summary>
    public override void Show()
    {
        base.Show();
        localSelect?.Show();
        var players = GData.data.players;
        for (int i = 0; i < players.Count; i++) players[i].teamIndex = -1;
        int next = 0;
        for (int seat = 0; seat < players.Count && seat < C.config.total_player; seat++)
        {
            if (!players[seat].active || next >= heads.Count) continue;
            heads[next].Show(seat);
            heads[next].Transform.Parent?.SceneObject.SetActive(true);
            next++;
        }
        for (; next < heads.Count; next++) heads[next].Transform.Parent?.SceneObject.SetActive(false);
    }
}
