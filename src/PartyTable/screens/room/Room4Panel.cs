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

    /// <summary>Centre-to-centre distance of the boxes in the row.</summary>
    public float pitch = 262f;

    /// <summary>The anchored x of box <paramref name="box"/> (a colour index) of the open panel, for a tag that hangs
    /// under it.</summary>
    public static bool BoxX(int box, out float x)
    {
        x = 0;
        if (!GHud.dic.TryGetValue(panel_name, out var hud) || hud is not Room4Panel panel) return false;
        if (box < 0 || box >= panel.objList.Count || panel.objList[box].RectTransform is not { } r) return false;
        x = r.AnchoredPosition.X;
        return true;
    }

    // The taken seats' boxes stand centred in the row in seat order, as the turn games' chips do, rather than two
    // boxes crowding the left half.
    void LineUp()
    {
        int shown = 0;
        foreach (var box in objList) if (box.ActiveSelf) shown++;
        int k = 0;
        foreach (var box in objList)
        {
            if (!box.ActiveSelf || box.RectTransform is not { } r) continue;
            r.AnchoredPosition = r.AnchoredPosition with { X = (k++ - (shown - 1) / 2f) * pitch };
        }
    }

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
        LineUp();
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
