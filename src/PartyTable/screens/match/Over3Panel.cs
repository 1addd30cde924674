/*
 * Runs the end screen of a team match. Bind gathers the rows through AddItem and then the title
 * objects; Show fills the rows of active players, sets the titles from GData.teamScore and hands
 * the rows to the entrance. Show takes a row's place in itemList as its seat, which holds while
 * both groups supply two rows each.
 */
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>End of a two-against-two match: seats 0 and 1 under "group_player_0", seats 2 and 3 under
/// "group_player_1", and a winning title per side ("img_win0", "img_win1"); a draw shows both. On opening the rows slide in, the winners' last.</summary>
public class Over3Panel : HudBase
{
    public List<ItemEndScore> itemList = [];
    public RichText? tmp_addscore;
    public List<SceneObject> winTitle = [];

    readonly ResultEntrance _entrance = new();

    public override void Bind()
    {
        base.Bind();
        for (int side = 0; side < 2; side++)
        {
            var group = Transform.Find(C.path_group_player + "_" + side);
            for (int k = 0; k < 2; k++)
            {
                if (group == null || k >= group.ChildCount) continue;
                // Side 1, child 0 gives seat 2.
                AddItem(side * 2 + k, group.GetChild(k));
            }
        }
        winTitle = [];
        foreach (var name in new[] { "img_win0", "img_win1" })
            if (Transform.Find(name) is { } title) winTitle.Add(title.SceneObject);
    }

    public void AddItem(int idx, Transform itemTran)
    {
        var item = itemTran.SceneObject.GetComponent<ItemEndScore>() ?? itemTran.SceneObject.AddComponent<ItemEndScore>();
        item.Init(idx);
        itemList.Add(item);
    }

    public override void Show()
    {
        base.Show();
        // The smaller count keeps both the seat lookup and the row list within range.
        int count = Math.Min(C.config.total_player, itemList.Count);
        // Rows start hidden, so a seat that is no longer active does not keep its row from an
        // earlier showing.
        for (int i = 0; i < count; i++) itemList[i].SceneObject.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            var player = GData.GetPlayer(i);
            if (!player.active) continue;
            itemList[i].SceneObject.SetActive(true);
            itemList[i].Show(player);
        }
        // With team scores 3 and 2 only the first title shows; with 2 and 2 both tests pass.
        if (winTitle.Count > 0) winTitle[0].SetActive(GData.teamScore[0] >= GData.teamScore[1]);
        if (winTitle.Count > 1) winTitle[1].SetActive(GData.teamScore[1] >= GData.teamScore[0]);
        _entrance.Play(this, itemList.Take(count).Select(i => i.Transform));
    }
}
