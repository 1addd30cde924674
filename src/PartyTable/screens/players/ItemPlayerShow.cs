using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// One seat of the seat bar that empties in two taps: a tap on the head shakes it and shows the close button for
/// three seconds; a tap on the close button empties the seat. Added by <see cref="GrpPlayersShow"/> to each of its
/// children, in seat order. Expected children of the seat object (which carries the badge <see cref="Image"/>):
/// <list type="bullet">
/// <item>"img_head": Image + Button, the head picture;</item>
/// <item>"btn_closeplayer": Button (kit/btn_icon with kit/icon_close, at least 120 × 120 hit box), hidden at rest;</item>
/// <item>optional "nameplate"/"txt_name", "txt_join", "ring" as for <see cref="ItemPlayerSelect"/>.</item>
/// </list>
/// </summary>
public sealed class ItemPlayerShow : Component
{
    public const float ready_time = 3.0f;

    public int index;
    public Image? img_bg;
    public Image? img_head;
    public Button? btn_closeplayer;
    public Button? btn_showclose;
    public UIShake? shake_head;

    TimerHandle? _timer;

    public void Init(int index)
    {
        this.index = index;
        img_bg = GetComponent<Image>();
        var head = Transform.Find("img_head")?.SceneObject;
        img_head = head?.GetComponent<Image>();
        btn_showclose = head?.GetComponent<Button>();
        btn_closeplayer = Transform.Find("btn_closeplayer")?.SceneObject.GetComponent<Button>();
        if (head != null) shake_head = head.GetComponent<UIShake>() ?? head.AddComponent<UIShake>();
        SeatView.Tint(img_bg, index, taken: false);
        btn_closeplayer?.OnClick.AddListener(Remove);
        btn_showclose?.OnClick.AddListener(ShowClose);
    }

    /// <summary>True while the close button is offered (the head shakes).</summary>
    public bool IsReady => shake_head?.action != null;

    void Remove()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "remove player index:{0}", index));
        EndReady();
        GData.ClosePlayer(index);
    }

    void ShowClose()
    {
        if (IsReady) return;
        btn_closeplayer?.SceneObject.SetActive(true);
        shake_head?.Shake();
        _timer = Invoke(EndReady, ready_time);
    }

    void EndReady()
    {
        if (_timer is { } t) CancelInvoke(t);
        _timer = null;
        btn_closeplayer?.SceneObject.SetActive(false);
        shake_head?.Stop();
    }

    /// <summary>Ends the "ready to remove" state too, so the head never keeps shaking without its close button.</summary>
    public void Show()
    {
        EndReady();
        SeatView.Draw(this, img_bg, img_head, index);
    }

    public void Refresh() => Show();
}
