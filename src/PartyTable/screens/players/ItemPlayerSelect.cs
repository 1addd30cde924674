using System.Globalization;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// One seat of the seat bar; one tap on the head empties the seat, and a tap on an empty seat seats the first owned
/// head that is on no seat yet (with none free it opens the shop, where more heads are). With the keyboard focus on a
/// taken seat, Left / Right change its head for another free owned one. Added by <see cref="GrpPlayerSelect"/> to each of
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
    public static int FreeHead() => NextFreeHead(-1, 1);

    /// <summary>The owned head on no seat that comes <paramref name="step"/> (±1) places after <paramref name="current"/>
    /// in the owned list, wrapping round; from the list's start (or end) when <paramref name="current"/> is not owned.
    /// −1 when every other owned head is seated.</summary>
    public static int NextFreeHead(int current, int step)
    {
        var paid = GData.data.paid;
        int n = paid.Count, at = paid.IndexOf(current);
        if (at < 0) at = step > 0 ? -1 : n;
        for (int i = 1; i <= n; i++)
        {
            int id = paid[((at + i * step) % n + n) % n];
            if (id != current && !GData.IsSelected(id)) return id;
        }
        return -1;
    }

    /// <summary>The first seat nobody has taken; −1 when all are taken.</summary>
    public static int EmptySeat()
    {
        for (int seat = 0; seat < GData.seat_count; seat++)
            if (!GData.GetPlayer(seat).active) return seat;
        return -1;
    }

    // With the keyboard focus on a taken seat's head, Left / Right (or the pad's d-pad) change it for the previous /
    // next owned head on no seat, so every owned head can be seated without a pointer.
    protected override void Update()
    {
        if (btn_close == null || !GData.GetPlayer(index).active) return;
        if (World.GetSystem<EventSystem>() is not { KeyboardFocus: true } events || events.Selected != btn_close.SceneObject) return;
        int step = menu.SideStep.Read();
        if (step == 0) return;
        int head = NextFreeHead(GData.GetPlayer(index).head, step);
        if (head < 0) return;
        Log.Info($"seat {index} changes to head {head}");
        GData.ActivePlayer(index, head);
    }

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
        // The focus stays on the seat, now on its head, where Left / Right change it.
        if (btn_close != null) World.GetSystem<EventSystem>()?.Focus(btn_close.SceneObject);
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
