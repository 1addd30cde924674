using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.match;

/// <summary>
/// One seat's result row: place, head, score, seat colour, a winner mark for the best score and a forfeit mark for
/// the worst. A player who is both (everyone level) carries only the forfeit mark. A winner's row grows taller and
/// its place larger. Optional children "txt_rank", "txt_name", "img_row", "img_mark" and "img_crown" show the place,
/// the name, the seat's raised row, its seat mark and the winner's crown.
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
    public Text? txt_rank;
    /// <summary>The winner's crown, drawn over the head (so it is a child of the row, not of the glow behind it).</summary>
    public SceneObject? img_crown;

    /// <summary>Extra height of a winner's row, in logical pixels.</summary>
    public const float win_grow = 32;
    /// <summary>The place's size on a winner's row and on the others; its words are drawn at <see cref="rank_small"/> of it.</summary>
    public const float rank_win = 84, rank_size = 68, rank_small = 0.45f;

    float _height;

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
        txt_rank = Transform.Find("txt_rank")?.SceneObject.GetComponent<Text>();
        img_crown = Transform.Find("img_crown")?.SceneObject;
        _height = SceneObject.RectTransform?.SizeDelta.Y ?? 0;
        SeatRow.Apply(this, index);
    }

    public void Show(PlayerModel p, int place)
    {
        SceneObject.SetActive(true);
        if (img_head != null)
        {
            img_head.Color = Color.White;
            img_head.Sprite = GRes.Load<Sprite>(C.path_head + p.head);
        }
        SetScore(MatchScore.Text(p.score));
        if (tmp_name != null) PlayerName.Put(tmp_name, PlayerName.Shown(p));
        bool loser = p.score == GData.min_score;
        bool win = p.score == GData.max_score && !loser;
        SetWin(win);
        obj_punish?.SetActive(loser);
        SetPlace(place, win);
        Tint();
    }

    /// <summary>An empty seat: no head, score 0, no marks, still in its seat colour, and the row hidden.</summary>
    public void Close()
    {
        if (img_head != null) img_head.Color = new Color(1, 1, 1, 0);
        SetScore("0");
        if (tmp_name != null) tmp_name.Value = "";
        SetWin(false);
        obj_punish?.SetActive(false);
        SetPlace(0, false);
        Tint();
        SceneObject.SetActive(false);
    }

    void SetPlace(int place, bool win)
    {
        if (SceneObject.RectTransform is { } rect && _height > 0)
            rect.SizeDelta = rect.SizeDelta with { Y = win ? _height + win_grow : _height };
        if (txt_rank == null) return;
        txt_rank.FontSize = win ? rank_win : rank_size;
        txt_rank.Value = place > 0 ? ResultRank.Text(place, txt_rank.FontSize * rank_small) : "";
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
        img_crown?.SetActive(on);
        if (img_color_win != null) img_color_win.Enabled = on;
    }

    void Tint()
    {
        if (img_color != null && index < C.colors.Count) img_color.Color = C.colors[index];
    }
}
