using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the whack-a-mole field: four score boxes "score_0" … "score_3" (RichText first child), one per seat
/// colour; every seat's box is shown, taken or not, since every corner of the field belongs to a seat.
/// </summary>
public sealed class Room8Panel : HudBase
{
    public List<SceneObject> objList = [];
    public List<RichText> tmp_score = [];

    public override void Init()
    {
        base.Init();
        ScoreBoxes.Find(this, objList, tmp_score);
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            int box = GData.GetPlayer(seat).index;
            if (box >= 0 && box < objList.Count) objList[box].SetActive(true);
        }
        ScoreBoxes.Refresh(tmp_score);
    }

    public override void Refresh()
    {
        base.Refresh();
        ScoreBoxes.Refresh(tmp_score);
    }
}
