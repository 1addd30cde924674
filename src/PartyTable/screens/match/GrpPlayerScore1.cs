/*
 * Binds score chips to child objects already in the scene, pairing child order with seat order.
 * Init collects them once, then Show sets visibility from the roster and Refresh redraws the
 * active seats.
 */
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>Score chips laid out by hand (child "grp_playerscore1"): the group's first children, one per seat.</summary>
public sealed class GrpPlayerScore1 : GrpBase
{
    public List<ItemPlayerScore1> items = [];

    public override void Init()
    {
        base.Init();
        // The smaller number wins: four players with three children give three chips, and seat 3
        // has none.
        int count = Math.Min(C.config.total_player, Transform.ChildCount);
        for (int seat = 0; seat < count; seat++)
        {
            var obj = Transform.GetChild(seat).SceneObject;
            var com = obj.GetComponent<ItemPlayerScore1>() ?? obj.AddComponent<ItemPlayerScore1>();
            com.Init();
            items.Add(com);
        }
        Refresh();
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < items.Count; seat++)
        {
            var player = GData.GetPlayer(seat);
            items[seat].SceneObject.SetActive(player.active);
            if (player.active) items[seat].Refresh(player);
        }
    }

    public override void Refresh()
    {
        for (int seat = 0; seat < items.Count; seat++)
        {
            var player = GData.GetPlayer(seat);
            // Visibility is not touched here, so a seat activated since the last Show needs
            // another Show.
            if (player.active) items[seat].Refresh(player);
        }
    }
}
