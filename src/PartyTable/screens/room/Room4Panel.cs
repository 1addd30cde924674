using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the games where everyone plays at once: four score boxes "score_0" … "score_3" (one per seat colour,
/// each with a RichText score as its first child, the seat's head and name beside it, and an <see cref="OutChip"/>);
/// only the taken seats' boxes are shown.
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

    public const string panel_name = "room4panel";

    /// <summary>Greys box <paramref name="box"/> (a colour index) of the open four-box panel while its seat is out of
    /// the round, or puts it back.</summary>
    public static void MarkOut(int box, bool isOut)
    {
        if (!GHud.dic.TryGetValue(panel_name, out var hud) || hud is not Room4Panel panel) return;
        if (box >= 0 && box < panel.objList.Count && panel.objList[box].GetComponent<OutChip>() is { } chip) chip.Out = isOut;
    }

    public override void Show()
    {
        base.Show();
        for (int i = 0; i < C.config.total_player && i < objList.Count; i++)
            objList[i].SetActive(GData.GetPlayer(i).active);
        foreach (var box in objList)
            if (box.GetComponent<OutChip>() is { } chip) chip.Out = false;
        ScoreBoxes.Faces(objList);
        ScoreBoxes.Refresh(tmp_score);
    }

    public override void Refresh()
    {
        base.Refresh();
        ScoreBoxes.Refresh(tmp_score);
    }
}
