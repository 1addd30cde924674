using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.menu;

/// <summary>
/// A head tile of the head wheel. An owned head that is not on a seat can be dragged onto one, or tapped onto the
/// first empty seat; a head on a seat is drawn at half opacity; a head not owned shows its price (coins or videos) and
/// a tap opens the purchase flow.
/// </summary>
public sealed class SixItemHead : Component
{
    public const int action_adreward = 0, action_payfree = 1, action_payvideo = 2, action_pay = 3;
    /// <summary>The pop-up groups a tap on a head not owned pushes, by <see cref="actionIdx"/>.</summary>
    public static readonly IReadOnlyList<string> action_groups = ["adreward", "payfree", "payvideo", "pay"];

    [NonSerializedState] public SixItem? sixItem;
    [NonSerializedState] public int id = -1;
    public Image? img;
    public Image? img_child;
    public Image? img_child_drag;
    public Image? img_tag;
    public Button? btn_head;
    /// <summary>The price label. Its element must not be named after an attribute key ("txt_coin" is the balance), or
    /// the panel's name binding would overwrite the price.</summary>
    public Text? txt_coin;
    public Text? txt_free_coin;
    public Image? img_star;
    public ItemDragSelect? itemDragSelect;
    [NonSerializedState] public int idx;
    [NonSerializedState] public bool isSelect;
    [NonSerializedState] public float reduce_a;
    public SceneObject? tag_free;
    [NonSerializedState] public List<Action> actions = [];
    [NonSerializedState] public int actionIdx;

    protected override void Start()
    {
        sixItem = GetComponent<SixItem>();
        actions = [.. action_groups.Select(g => (Action)(() => GameFlow.Push(g)))];
        btn_head?.OnClick.AddListener(() =>
        {
            if (GData.IsPaid(idx))
            {
                SeatOnEmptySeat();
                return;
            }
            GData.select_head = idx;
            actions[actionIdx]();
        });
        GMsg.Add(C.msg_refresh_ui, Refresh);
        SetInfo();
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_refresh_ui, Refresh);

    // A tap on a free owned head seats it on the first empty seat, for players who do not drag.
    void SeatOnEmptySeat()
    {
        int seat = ItemPlayerSelect.EmptySeat();
        if (seat < 0 || GData.IsSelected(idx)) return;
        Engine.Diagnostics.Log.Info($"seat {seat} takes head {idx} by a tap");
        GData.ActivePlayer(seat, idx);
        GSound.play(C.sfx_drop, 1);
    }

    public void SetInfo()
    {
        if (sixItem == null) return;
        id = sixItem.index;
        idx = HeadAt(sixItem.rank, C.config.total_head);
        Refresh();
    }

    /// <summary>The head a tile shows by its <paramref name="rank"/> from the wheel's centre: the owned heads first, in
    /// the order they were got, then the others in shop order, so the heads a player can seat sit in the middle. Tiles
    /// beyond one of each repeat the list from its end, so the far copies are heads still for sale.</summary>
    public static int HeadAt(int rank, int total)
    {
        if (total <= 0) return rank;
        var owned = GData.data.paid.Where(id => id >= 0 && id < total).Distinct().ToList();
        int k = rank < total ? rank : total - 1 - (rank - total) % total;
        return k < owned.Count ? owned[k] : Enumerable.Range(0, total).Where(id => !owned.Contains(id)).ElementAt(k - owned.Count);
    }

    protected override void Update()
    {
        if (sixItem == null) return;
        if (id != sixItem.index) SetInfo();
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (sixItem == null || img == null || img_child == null) return;
        float a = 1 - reduce_a;
        var c = img.Color;
        var s = img_child.Color;
        if (sixItem.openSmall)
        {
            img_child.Color = s with { A = a };
            img.Color = c with { A = 0 };
        }
        else
        {
            img.Color = c with { A = a };
            img_child.Color = s with { A = 0 };
        }
        if (txt_coin != null) GClass.ReSetSize(txt_coin);
    }

    /// <summary>Which purchase step a tap on a head not owned opens: <paramref name="tag"/> 1 is a video head whose
    /// <paramref name="price"/> counts videos, any other tag a coin head.</summary>
    public static int ActionFor(int tag, int price, int coins) =>
        tag == 1 ? (coins >= price ? action_payvideo : action_adreward) : (coins >= price ? action_pay : action_adreward);

    int _freeSeen = -1, _freeOf = -1;

    // "seen/price" of a video head, made again only when either number moved (the wheel refreshes on every score).
    void SetFreeCoin(int seen, int price)
    {
        if (txt_free_coin == null || (seen == _freeSeen && price == _freeOf)) return;
        (_freeSeen, _freeOf) = (seen, price);
        txt_free_coin.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", seen, price);
    }

    public void Refresh()
    {
        if (!IsAlive) return;
        var picture = idx >= 0 && idx < Game.img_heads.Count ? Game.img_heads[idx] : null;
        if (img != null) img.Sprite = picture;
        if (img_child != null) img_child.Sprite = picture;
        SceneObject.Name = NumberText.Of(idx);
        bool owned = GData.IsPaid(idx);
        bool seated = GData.IsSelected(idx);
        reduce_a = seated ? 0.5f : 0f;
        if (btn_head != null) btn_head.Enabled = !owned || !seated;
        if (itemDragSelect != null)
        {
            itemDragSelect.Enabled = owned && !seated;
            itemDragSelect.SetIdx(idx);
        }
        if (img_child_drag != null) img_child_drag.Enabled = owned && !seated;
        if (idx < 0 || idx >= Game.data.shop.Count) return;
        var entry = GData.GetPaid(idx);
        tag_free?.SetActive(!owned && entry.tag == 1);
        if (owned) img_tag?.SceneObject.SetActive(false);
        else
        {
            img_tag?.SceneObject.SetActive(entry.tag == 0);
            actionIdx = ActionFor(entry.tag, entry.coin, GData.data.coin);
            if (entry.tag == 1)
            {
                if (txt_free_coin != null)
                    SetFreeCoin(GData.GetHeadVideoTimes(idx), entry.coin);
            }
            else
            {
                if (txt_coin != null) txt_coin.Value = NumberText.Of(entry.coin);
                if (img_tag != null && entry.lv >= 0 && entry.lv < Game.img_tag.Count) img_tag.Sprite = Game.img_tag[entry.lv];
            }
        }
        if (img_star != null && entry.lv >= 0 && entry.lv < Game.img_star.Count) img_star.Sprite = Game.img_star[entry.lv];
    }
}
