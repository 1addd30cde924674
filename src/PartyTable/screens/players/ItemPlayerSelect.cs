using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// One seat of the seat bar; one tap on the head empties the seat, and a tap on an empty seat seats the first owned
/// head that is on no seat yet (with none free it opens the shop, where more heads are). Added by <see cref="GrpPlayerSelect"/> to each of
/// its children, in seat order. Expected children of the seat object (which carries the badge <see cref="Image"/>):
/// <list type="bullet">
/// <item>"img_head": Image + Button, the head picture (the tap that empties the seat);</item>
/// <item>optional "nameplate" (kit/nameplate) holding "txt_name" (Text, the player's name), or a bare "txt_name";
/// shown while the seat is taken;</item>
/// <item>optional "txt_join": Text (e.g. key "tap_to_join"), shown while the seat is empty;</item>
/// <item>optional "ring": Image (kit/ring_white, 10 px outside the badge, inactive), the drop-target ring;
/// <see cref="ItemDropSelect"/> on the same object shows it while a head is being dragged.</item>
/// </list>
/// Put an <see cref="ItemDropSelect"/> with the seat number on the same object so wheel heads can be dropped on it.
/// </summary>
public sealed class ItemPlayerSelect : Component
{
    public int index;
    public Image? img_bg;
    public Image? img_head;
    public Button? btn_close;
    /// <summary>The empty seat's own tap target (the badge); it takes taps and focus only while the seat is empty.</summary>
    public Button? btn_join;

    public const string group_shop = "shop";

    public void Init(int index)
    {
        this.index = index;
        img_bg = GetComponent<Image>();
        var head = Transform.Find("img_head")?.SceneObject;
        img_head = head?.GetComponent<Image>();
        btn_close = head?.GetComponent<Button>();
        SeatView.Tint(img_bg, index, taken: false);
        btn_close?.OnClick.AddListener(Remove);
        btn_join = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        btn_join.PressedColor = new Engine.Rendering.Color(0.9f, 0.9f, 0.9f, 1f);
        btn_join.DisabledColor = Engine.Rendering.Color.White;
        GClass.BindClick(btn_join, Join);
    }

    /// <summary>The head an empty seat takes on a tap: the first owned head on no seat; −1 when every one is seated.</summary>
    public static int FreeHead() => GData.data.paid.FirstOrDefault(id => !GData.IsSelected(id), -1);

    void Join()
    {
        if (GData.GetPlayer(index).active) return;
        int head = FreeHead();
        if (head < 0)
        {
            Log.Info($"no free head for seat {index}: the shop opens");
            GameFlow.Push(group_shop);
            return;
        }
        Log.Info($"seat {index} takes head {head}");
        GData.ActivePlayer(index, head);
    }

    void Remove()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "remove player index:{0}", index));
        GData.ClosePlayer(index);
    }

    public void Show()
    {
        SeatView.Draw(this, img_bg, img_head, index);
        if (btn_join != null) btn_join.Interactable = !GData.GetPlayer(index).active;
    }

    public void Refresh() => Show();
}
