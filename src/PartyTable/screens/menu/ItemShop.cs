using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>
/// One head of the shop: its picture, and either its buy button or the paid mark. A coin head's button shows its
/// price and opens the purchase panel; a head unlocked by videos shows its video progress on a video button and opens
/// the same step as its tile on the start screen (the video unlock), since its price counts videos, not coins.
/// </summary>
public sealed class ItemShop : Component
{
    public const string panel_pay = "paypanel";
    public const string path_video_face = "kit/btn_special", path_video_down = "kit/btn_special_down", path_video_icon = "kit/icon_video";
    /// <summary>Seconds between the fade-in starts of neighbouring items, and the length of one fade: the whole list is
    /// in within about half a second.</summary>
    public const float fade_step = 0.015f, fade_time = 0.2f;
    static readonly Color grey = new(0.62f, 0.62f, 0.62f, 1f);

    [NonSerializedState] public ShopModel? data;
    [NonSerializedState] public SceneObject? btn_buy;
    [NonSerializedState] public SceneObject? img_paid;
    [NonSerializedState] public Image? img_head;
    [NonSerializedState] public Text? txt_price;
    [NonSerializedState] public CanvasGroup? cgroup;
    TimerHandle? _fade;

    public void Init(ShopModel data)
    {
        this.data = data;
        SceneObject.Name = data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cgroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        img_head = GClass.FindImg(this, "img_head");
        if (img_head != null) img_head.Sprite = GRes.Load<Sprite>(C.path_head + data.id);
        btn_buy = Transform.Find("btn_buy")?.SceneObject;
        img_paid = Transform.Find("img_paid")?.SceneObject;
        if (btn_buy == null || img_paid == null || img_head == null)
            Log.Error($"shop item layout misses img_head, btn_buy or img_paid: {SceneObject.Name}");
        bool owned = ShowOwned();
        txt_price = btn_buy?.Transform.Find("txt_price")?.SceneObject.GetComponent<Text>();
        if (owned || btn_buy == null) return;
        if (IsVideoHead) LookLikeVideo(btn_buy);
        GClass.BindClick(btn_buy.Transform, () =>
        {
            Log.Info("buy card : " + data.name);
            GData.select_head = data.id;
            if (IsVideoHead) GameFlow.Push(SixItemHead.action_groups[SixItemHead.ActionFor(data.tag, data.coin, GData.data.coin)]);
            else GHud.Show(panel_pay);
        });
        ShowPrice();
    }

    bool IsVideoHead => data?.tag == 1;

    /// <summary>The price: coins, or for a video head the videos watched of those needed.</summary>
    void ShowPrice()
    {
        if (txt_price == null || data == null) return;
        txt_price.Value = IsVideoHead
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", GData.GetHeadVideoTimes(data.id), data.coin)
            : data.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GClass.ReSetSize(txt_price);
    }

    static void LookLikeVideo(SceneObject button)
    {
        if (button.GetComponent<Image>() is { } face) face.Sprite = GRes.Load<Sprite>(path_video_face);
        if (button.GetComponent<Button>() is { } b) b.PressedSprite = GRes.Load<Sprite>(path_video_down);
        if (button.Transform.Find("icon_coin")?.SceneObject.GetComponent<Image>() is { } icon) icon.Sprite = GRes.Load<Sprite>(path_video_icon);
    }

    /// <summary>Redraws the owned state and the price (a video head's progress moves on).</summary>
    public void Refresh()
    {
        ShowPrice();
        ShowOwned();
    }

    /// <summary>Redraws, then fades the item in, delayed by its position <paramref name="i"/> in the list.</summary>
    public void FadeIn(int i)
    {
        Refresh();
        if (cgroup != null)
        {
            cgroup.Alpha = 0;
            if (_fade is { } pending) CancelInvoke(pending);
            Tweens.Kill(cgroup);
            var group = cgroup;
            _fade = Invoke(() => Tweens.Float(group, () => group.Alpha, a => group.Alpha = a, 1f, fade_time), i * fade_step);
        }
    }

    bool ShowOwned()
    {
        if (data == null) return false;
        bool owned = GData.IsPaid(data.id);
        img_paid?.SetActive(owned);
        btn_buy?.SetActive(!owned);
        if (img_head != null) img_head.Color = owned ? Color.White : grey;
        return owned;
    }
}
