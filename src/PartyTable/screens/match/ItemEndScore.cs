/*
 * Fills one seat's row on an end-of-match panel. Init must run before Show, because it looks up
 * the row's children by name and Show writes only into those that were found, so a layout may
 * leave any of them out. The row decides for itself whether its player won, by comparing the score
 * with GData.max_score.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.match;

/// <summary>One seat's end-of-match row: head, name, score, seat colour, a winner mark and, in the ball game, the
/// ball marker. It carries no forfeit mark.</summary>
public sealed class ItemEndScore : Component
{
    public int index;
    public Image? img_head;
    public Text? tmp_name;
    public Text? tmp_score;
    public Transform? img_win;
    public Image? img_ball;
    public Image? img_color;
    public Image? img_color_win;

    public void Init(int index)
    {
        this.index = index;
        img_head = GClass.FindImg(this, "img_head");
        tmp_name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        tmp_score = Transform.Find("txt_score")?.SceneObject.GetComponent<Text>();
        img_win = Transform.Find("img_win");
        img_ball = GClass.FindImg(this, "img_ball");
        img_color = GClass.FindImg(this, "img_color");
        img_color_win = GClass.FindImg(this, "img_color_win");
        // Keeps the marker hidden until Show has checked which play state the match is in.
        if (img_ball != null) img_ball.Enabled = false;
        SeatRow.Apply(this, index);
    }

    public void Show(PlayerModel p)
    {
        if (img_head != null) img_head.Sprite = GRes.Load<Sprite>(C.path_head + p.head);
        if (tmp_name != null) PlayerName.Put(tmp_name, PlayerName.Shown(p));
        if (tmp_score != null)
        {
            tmp_score.Value = MatchScore.Text(p.score);
            GClass.ReSetSize(tmp_score);
        }
        // Equality lets several rows win: with scores 5, 5 and 3 and a best score of 5, the first
        // two are both marked.
        bool win = p.score == GData.max_score;
        img_win?.SceneObject.SetActive(win);
        if (img_color_win != null) img_color_win.Enabled = win;
        if (img_color != null && p.index >= 0 && p.index < C.colors.Count) img_color.Color = C.colors[p.index];
        if (img_ball != null) img_ball.Enabled = GameFlow.idx == MatchScore.ball_state;
    }
}
