using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.match;

/// <summary>
/// One seat's result row: head, score, seat colour, a winner mark for the best score and a forfeit mark for the
/// worst. A player who is both (everyone level) carries only the forfeit mark. Optional children "txt_name",
/// "img_row" and "img_mark" show the name, the seat's raised row and its seat mark.
/// </summary>
public sealed class ItemResualt : Component
{
    public int index;
    public Image? img_head;
    public Text? tmp_score;
    public Transform? img_win;
    public SceneObject? obj_punish;
    public Image? img_color;
    public Image? img_color_win;
    public Text? tmp_name;

    public void Init(int index)
    {
        this.index = index;
        img_head = GClass.FindImg(this, "img_head");
        tmp_score = Transform.Find("txt_score")?.SceneObject.GetComponent<Text>();
        img_win = Transform.Find("img_win");
        obj_punish = Transform.Find("img_punish")?.SceneObject;
        img_color = GClass.FindImg(this, "img_color");
        img_color_win = GClass.FindImg(this, "img_win");
        tmp_name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        SeatRow.Apply(this, index);
    }

    public void Show(PlayerModel p)
    {
        if (img_head != null)
        {
            img_head.Color = Color.White;
            img_head.Sprite = GRes.Load<Sprite>(C.path_head + p.head);
        }
        SetScore(MatchScore.Text(p.score));
        if (tmp_name != null) PlayerName.Put(tmp_name, PlayerName.Shown(p));
        bool loser = p.score == GData.min_score;
        SetWin(p.score == GData.max_score && !loser);
        obj_punish?.SetActive(loser);
        Tint();
    }

    /// <summary>An empty seat: no head, score 0, no marks, still in its seat colour.</summary>
    public void Close()
    {
        if (img_head != null) img_head.Color = new Color(1, 1, 1, 0);
        SetScore("0");
        if (tmp_name != null) tmp_name.Value = "";
        SetWin(false);
        obj_punish?.SetActive(false);
        Tint();
    }

    void SetScore(string text)
    {
        if (tmp_score == null) return;
        tmp_score.Value = text;
        GClass.ReSetSize(tmp_score);
    }

    void SetWin(bool on)
    {
        img_win?.SceneObject.SetActive(on);
        if (img_color_win != null) img_color_win.Enabled = on;
    }

    void Tint()
    {
        if (img_color != null && index < C.colors.Count) img_color.Color = C.colors[index];
    }
}
