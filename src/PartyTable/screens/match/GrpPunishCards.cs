using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>One card per candidate slot, made from the group's template child; the cards redraw only when their
/// panel is shown, so a draw made while the panel is open shows at its next opening.</summary>
public abstract class GrpPunishCards<T> : GrpBase where T : ItemPunishCard, new()
{
    public List<T> items = [];

    public override void Init()
    {
        base.Init();
        if (item == null || root == null) return;
        var template = item;
        var at = template.Transform.Position;
        for (int k = 0; k < Game.punishList.Count; k++)
        {
            var card = GRes.Inst(template, root, at.X, at.Y, at.Z);
            card.Name = template.Name + k;
            var com = card.AddComponent<T>();
            com.Init(k);
            items.Add(com);
        }
        // Out of the group first, so the group's children are the cards alone from now on.
        template.Transform.SetParent(null);
        GObj.Destroy(template);
        item = null;
    }

    public override void Show()
    {
        base.Show();
        foreach (var card in items) card.Show();
    }
}
