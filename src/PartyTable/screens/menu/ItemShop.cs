using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>One head of the shop: its picture, and either its price button (opens the purchase panel) or the paid mark.</summary>
public sealed class ItemShop : Component
{
    public const string panel_pay = "paypanel";
    /// <summary>Seconds between the fade-in starts of neighbouring items, and the length of one fade.</summary>
    public const float fade_step = 0.1f, fade_time = 0.9f;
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
        GClass.BindClick(btn_buy.Transform, () =>
        {
            Log.Info("buy card : " + data.name);
            GData.select_head = data.id;
            GHud.Show(panel_pay);
        });
        if (txt_price != null) txt_price.Value = data.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Redraws the owned state and restarts the fade-in, delayed by the item's position <paramref name="i"/>.</summary>
    public void Refresh(int i)
    {
        if (txt_price != null) GClass.ReSetSize(txt_price);
        if (cgroup != null)
        {
            cgroup.Alpha = 0;
            if (_fade is { } pending) CancelInvoke(pending);
            Tweens.Kill(cgroup);
            var group = cgroup;
            _fade = Invoke(() => Tweens.Float(group, () => group.Alpha, a => group.Alpha = a, 1f, fade_time), i * fade_step);
        }
        ShowOwned();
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
