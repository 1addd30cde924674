using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the games where everyone plays at once: four score boxes "score_0" … "score_3" (one per seat colour,
/// each with a RichText score as its first child, the seat's head and name beside it); only the taken seats' boxes
/// are shown.
/// </summary>
public sealed class Room4Panel : HudBase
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
        for (int i = 0; i < C.config.total_player && i < objList.Count; i++)
            objList[i].SetActive(GData.GetPlayer(i).active);
        ScoreBoxes.Faces(objList);
        ScoreBoxes.Refresh(tmp_score);
    }

    public override void Refresh()
    {
        base.Refresh();
        ScoreBoxes.Refresh(tmp_score);
    }
}
