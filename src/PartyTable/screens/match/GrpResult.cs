using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>The result rows (child "grp_player_result"): its first children, one per seat in seat order.</summary>
public sealed class GrpResult : GrpBase
{
    public List<ItemResualt> itemList = [];

    public override void Init()
    {
        base.Init();
        int count = Math.Min(C.config.total_player, Transform.ChildCount);
        for (int seat = 0; seat < count; seat++)
        {
            var row = Transform.GetChild(seat).SceneObject.GetComponent<ItemResualt>()
                ?? Transform.GetChild(seat).SceneObject.AddComponent<ItemResualt>();
            row.Init(seat);
            itemList.Add(row);
        }
        Show();
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < itemList.Count; seat++)
        {
            var player = GData.GetPlayer(seat);
            if (player.active) itemList[seat].Show(player);
            else itemList[seat].Close();
        }
    }
}
