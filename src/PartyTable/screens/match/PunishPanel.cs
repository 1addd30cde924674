using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.match;

/// <summary>
/// The forfeit: the loser picks one of the face-down candidate cards; that card flips face-up and becomes the
/// match's forfeit (<see cref="Game.select_punish"/>), shown on the large card. Empty slots cannot be picked, and
/// Done! takes a tap only after the pick (or at once when no card holds a forfeit).
/// </summary>
public sealed class PunishPanel : HudBase
{
    public const string key_pick = "forfeit_pick";
    public const string path_done = "btn_gamelist";
    public const float card_pitch = 276f, card_tilt = 6f, lift = 20f, flip_time = 0.2f, pop_time = 0.28f;

    /// <summary>Band colour of the large card per forfeit category.</summary>
    public List<Color> categoryColors = [];

    [NonSerializedState] public GrpPunishSelectShow? cards;
    [NonSerializedState] public Image? band;
    [NonSerializedState] public ItemPunishResult? result;
    [NonSerializedState] public SceneObject? big;
    [NonSerializedState] public SceneObject? hint;
    [NonSerializedState] public Transform? glow;
    [NonSerializedState] public Text? txt_category;
    [NonSerializedState] public List<Image> stars = [];
    [NonSerializedState] public SceneObject? loser;
    [NonSerializedState] public Image? loser_chip;
    [NonSerializedState] public Image? loser_head;
    [NonSerializedState] public Text? loser_name;

    /// <summary>Lines a computer loser says instead of taking a forfeit: "bot_forfeit0" …</summary>
    public const string key_bot_line = "bot_forfeit";
    public const int bot_lines = 4;

    /// <summary>The loser is a computer player: no cards, a short line instead, Done! at once.</summary>
    [NonSerializedState] public bool botLost;
    public const string key_pick_card = "pick_card";
    float? _hintSize;

    /// <summary>The card picked since the panel opened; −1 before the pick.</summary>
    [NonSerializedState] public int picked = -1;
    readonly HashSet<ItemPunishSelect> _bound = [];

    public override void Bind()
    {
        base.Bind();
        cards = Transform.Find("grp_punishselectshow")?.SceneObject.GetComponent<GrpPunishSelectShow>();
        big = Transform.Find("card_big")?.SceneObject;
        var picture = Transform.Find("card_big/img_picture");
        if (picture != null)
        {
            result = picture.SceneObject.GetComponent<ItemPunishResult>() ?? picture.SceneObject.AddComponent<ItemPunishResult>();
            result.Init(0);
        }
        band = GClass.FindImg(this, "card_big/img_band");
        txt_category = Transform.Find("card_big/txt_category")?.SceneObject.GetComponent<Text>();
        stars = [];
        if (Transform.Find("card_big/stars") is { } starRoot)
            foreach (var star in starRoot.Children)
                if (star.SceneObject.GetComponent<Image>() is { } image) stars.Add(image);
        hint = Transform.Find("txt_pick_card")?.SceneObject;
        glow = Transform.Find("img_pick_glow");
        loser = Transform.Find("loser")?.SceneObject;
        loser_chip = GClass.FindImg(this, "loser");
        loser_head = GClass.FindImg(this, "loser/img_head");
        loser_name = Transform.Find("loser/txt_name")?.SceneObject.GetComponent<Text>();
    }

    public override void Show()
    {
        base.Show();
        picked = -1;
        big?.SetActive(false);
        hint?.SetActive(true);
        glow?.SceneObject.SetActive(false);
        var who = ShowLoser();
        botLost = who is { bot: true };
        if (hint?.GetComponent<Text>() is { } text) _hintSize ??= text.FontSize;
        cards?.SceneObject.SetActive(!botLost);
        if (botLost)
        {
            ShowBotLine(who!);
            return;
        }
        if (hint?.GetComponent<Text>() is { } pick)
        {
            _hintSize ??= pick.FontSize;
            pick.FontSize = _hintSize.Value;
            pick.Value = GLocal.Get(key_pick_card);
        }
        if (cards == null) return;
        for (int k = 0; k < cards.items.Count; k++)
        {
            var card = cards.items[k];
            if (_bound.Add(card))
            {
                int slot = k;
                GClass.BindClick(card, () => Pick(slot));
            }
            Tweens.Kill(card.Transform);
            float x = (k - (cards.items.Count - 1) / 2f) * card_pitch;
            card.Transform.LocalPosition = new Vector3(x, 0, 0);
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalEulerAngles = new Vector3(0, 0, (k - 1) * -card_tilt);
            bool empty = Game.punishList[k].Length == 0;
            Back(card, !empty);
            if (card.SceneObject.GetComponent<Button>() is { } button) button.Interactable = !empty;
            if (card.img_bg != null) card.img_bg.Alpha = empty ? 0.35f : 1f;
        }
        // Done! waits for the pick while there is a card to pick, so the forfeit cannot be skipped.
        if (GClass.FindBtn(this, path_done) is { } done) done.Interactable = !cards.items.Where((_, k) => Game.punishList[k].Length > 0).Any();
        // Keyboard and gamepad players start on the middle card (or the first one that holds a forfeit).
        var middle = cards.items.Count > 0 ? cards.items[cards.items.Count / 2].SceneObject.GetComponent<Button>() : null;
        GClass.Focus(middle is { Interactable: true } ? middle
            : cards.items.Select(c => c.SceneObject.GetComponent<Button>()).FirstOrDefault(b => b is { Interactable: true }));
    }

    /// <summary>The loser's pick: the card turns face-up and its forfeit becomes the match's forfeit.</summary>
    public void Pick(int slot)
    {
        if (botLost || picked >= 0 || cards == null || slot < 0 || slot >= cards.items.Count) return;
        if (Game.punishList[slot].Length == 0) return;
        picked = slot;
        Game.select_punish = slot;
        var card = cards.items[slot].Transform;
        Tweens.Kill(card);
        card.LocalEulerAngles = Vector3.Zero;
        Tweens.MoveLocalAxis(card, 1, lift, flip_time * 2);
        Tweens.Float(card, () => card.LocalScale.X, s => card.LocalScale = new Vector3(s, 1, 1), 0f, flip_time)
            .OnComplete(() =>
            {
                Back(cards.items[slot], false);
                card.Find("img_tick")?.SceneObject.SetActive(true);
                Tweens.Float(card, () => card.LocalScale.X, s => card.LocalScale = new Vector3(s, 1, 1), 1f, flip_time);
            });
        if (glow != null)
        {
            glow.SceneObject.SetActive(true);
            glow.Position = card.Position + new Vector3(0, lift, 0);
        }
        hint?.SetActive(false);
        ShowBig();
        Refresh();
        var done = GClass.FindBtn(this, path_done);
        if (done != null) done.Interactable = true;
        GClass.Focus(done);
    }

    void ShowBig()
    {
        if (big == null) return;
        big.SetActive(true);
        result?.Show();
        string key = Game.SelectPunish;
        if (txt_category != null) txt_category.Value = PunishText.Category(key);
        int category = key.Length > 0 ? key[0] - '0' : -1;
        if (band != null && category >= 0 && category < categoryColors.Count) band.Color = categoryColors[category];
        int count = Game.data.punish.info.Count > 0 ? Game.data.punish.info.Max() : 0;
        int spice = PunishText.Spice(key, count);
        for (int i = 0; i < stars.Count; i++) stars[i].Alpha = i < spice ? 1f : 0.3f;
        Tweens.Kill(big.Transform);
        big.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Tweens.Scale(big.Transform, 1f, pop_time).SetEase(Ease.OutBack).SetDelay(flip_time);
    }

    static void Back(ItemPunishSelect card, bool faceDown)
    {
        card.Transform.Find("img_back")?.SceneObject.SetActive(faceDown);
        card.txt_name?.SceneObject.SetActive(!faceDown);
        card.Transform.Find("img_tick")?.SceneObject.SetActive(false);
    }

    /// <summary>A computer that lost skips its forfeit with a joke; the table goes on at once.</summary>
    void ShowBotLine(PlayerModel bot)
    {
        if (loser_name != null) loser_name.Value = PlayerName.Shown(bot);
        if (hint?.GetComponent<Text>() is { } line)
        {
            line.FontSize = _hintSize ?? line.FontSize;
            line.Value = GLocal.Get(key_bot_line + Rand.Range(0, bot_lines)).Replace("{0}", PlayerName.Shown(bot), StringComparison.Ordinal);
            // One line across the screen: a long joke gets smaller type rather than running off the edges.
            float room = (line.RectTransform?.Size.X ?? 0) - 20;
            if (room > 0 && line.PreferredWidth > room) line.FontSize = MathF.Floor(line.FontSize * room / line.PreferredWidth);
        }
        var done = GClass.FindBtn(this, path_done);
        if (done != null) done.Interactable = true;
        GClass.Focus(done);
    }

    /// <summary>The first loser in seat order picks: head, name and a chip in the seat's colour.</summary>
    PlayerModel? ShowLoser()
    {
        PlayerModel? who = null;
        for (int seat = 0; seat < C.config.total_player && seat < GData.data.players.Count; seat++)
        {
            var p = GData.GetPlayer(seat);
            if (p.active && p.score == GData.min_score) { who = p; break; }
        }
        loser?.SetActive(who != null);
        if (who == null) return null;
        if (loser_chip != null && who.index >= 0 && who.index < C.colors.Count) loser_chip.Color = C.colors[who.index];
        if (loser_head != null) loser_head.Sprite = GRes.Load<Sprite>(C.path_head + who.head);
        if (loser_name != null) loser_name.Value = GLocal.Get(key_pick).Replace("{0}", PlayerName.Shown(who), StringComparison.Ordinal);
        if (loser_chip != null) SeatRow.Apply(loser_chip, who.index);
        return who;
    }
}
