using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>The result rows (child "grp_player_result"): its first children, one per seat (<see cref="itemList"/> is
/// in seat order). On showing, the players' rows are put in order of place, best first; empty seats' rows hide.</summary>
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
        var players = GData.data.players.Take(itemList.Count).ToList();
        var places = ResultRank.Places(players);
        for (int seat = 0; seat < itemList.Count; seat++)
        {
            if (players[seat].active) itemList[seat].Show(players[seat], places[seat]);
            else itemList[seat].Close();
        }
        var order = ResultRank.Order(places);
        for (int i = 0; i < order.Length; i++) itemList[order[i]].Transform.SiblingIndex = i;
    }
}
