/*
 * Paints the key remap screen from the chosen seat, the listening state and the bindings in
 * GControls, and changes none of them. Draw goes through the tabs, the card's head, a row per
 * action and the hint line. No per-frame redraw exists, so code that changes the state has to call
 * Draw afterwards, as Select, Listen and StopListening do; the relocalise message calls it too.
 * Children are looked up by path on each pass, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

public sealed partial class ControlsPanel
{
    /// <summary>The seats' dark and light colours (the chosen tab's ring, the card's outline and face).</summary>
    public List<Color> seatDark = [];
    public List<Color> seatLight = [];
    /// <summary>A row in conflict lifts its name to make room for the "also used by" line.</summary>
    public const float conflict_lift = 18;
    public const float tab_rise = 12;

    static readonly Color row_face = Color.Parse("#FFF7E8");

    /// <summary>Shows the chosen seat, its keys, who else uses them and the listening cap.</summary>
    public void Draw()
    {
        if (canvas == null) return;
        for (int s = 0; s < 4; s++) DrawTab(s);
        if (Transform.Find(path_card) is { } card)
        {
            if (card.SceneObject.GetComponent<Image>() is { } face) face.Color = Pick(seatLight, Color.White);
            SetText(card, "head/txt_seat", string.Format(CultureInfo.InvariantCulture, GLocal.Get("seat_n"), seat + 1));
            SetText(card, "head/txt_pad", string.Format(CultureInfo.InvariantCulture, GLocal.Get("pad_n"), seat + 1));
            if (card.Find("head/mark")?.SceneObject.GetComponent<Image>() is { } mark) mark.Sprite = Assets.Load<Sprite>($"kit/mark{seat + 1}_small");
        }
        foreach (var action in SeatActions.All) DrawRow(action);
        SetText(Transform, path_hint, GLocal.Get(listeningPad ? "controls_listen_pad" : listening != null ? "controls_listen_key" : "controls_hint"));
    }

    void DrawTab(int s)
    {
        if (Transform.Find(path_tab + s) is not RectTransform tab) return;
        bool chosen = s == seat;
        // Y is set outright, not added to, so repeated draws don't lift the tab further.
        tab.AnchoredPosition = new Vector2(tab.AnchoredPosition.X, chosen ? tab_rise : 0);
        tab.LocalScale = chosen ? new Vector3(1.08f, 1.08f, 1) : Vector3.One;
        if (tab.Find("ring")?.SceneObject is { } ring)
        {
            ring.SetActive(chosen);
            if (ring.GetComponent<Image>() is { } look && s < seatDark.Count) look.Color = seatDark[s];
        }
        // The count check comes first, so HasConflict is not asked about a seat without bindings;
        // such a tab has its badge hidden.
        tab.Find("badge")?.SceneObject.SetActive(s < GControls.bindings.Count && GControls.HasConflict(s));
    }

    void DrawRow(SeatAction action)
    {
        if (Transform.Find(RowPath(action)) is not { } row || seat >= GControls.bindings.Count) return;
        // Stays false for every row during pad listening, because ListenPad clears the awaited
        // action; only the pad cell changes then.
        bool listen = listening == action;
        var others = GControls.Conflicts(seat, action);
        // Listening outranks conflict: the row waiting for a key drops its warning until listening
        // ends.
        bool conflict = others.Count > 0 && !listen;
        if (row.SceneObject.GetComponent<Image>() is { } bg)
        {
            bg.Sprite = Assets.Load<Sprite>(conflict ? "kit/row_conflict" : listen ? "kit/row_white" : "kit/panel_white");
            bg.Color = conflict || listen ? Color.White : row_face;
        }
        if (row.Find("key") is RectTransform key)
        {
            if (key.SceneObject.GetComponent<Image>() is { } cap) cap.Sprite = Assets.Load<Sprite>(listen ? "kit/keycap_listen" : "kit/keycap");
            // The cap widens to fit the "press a key" prompt, which also gets a smaller font
            // below.
            key.SetSize(new Vector2(listen ? 300 : 200, key.Size.Y));
            SetText(key, "label", listen ? GLocal.Get("press_key") : KeyLabel.Of(GControls.KeyOf(seat, action)));
            if (key.Find("label")?.SceneObject.GetComponent<Text>() is { } label) label.FontSize = listen ? 32 : 40;
            key.Find("ring")?.SceneObject.SetActive(conflict);
        }
        if (action == SeatAction.Tap && row.Find("pad") is { } pad)
            SetText(pad, "label", listeningPad ? "?" : KeyLabel.Of(GControls.bindings.Seats[seat].GamepadTap));
        if (row.Find("txt_name") is RectTransform name) name.AnchoredPosition = new Vector2(name.AnchoredPosition.X, conflict ? conflict_lift : 0);
        row.Find("conflict")?.SceneObject.SetActive(conflict);
        // The conflict line is already hidden here, so its old text and mark can stay; past this
        // point others has at least one entry.
        if (!conflict) return;
        // Only the first conflict is named, even when several actions share the key.
        var (otherSeat, otherAction) = others[0];
        // A clash within the same seat names the action; one with another seat gives its number
        // counted from 1, so index 2 reads as 3.
        string who = otherSeat == seat
            ? string.Format(CultureInfo.InvariantCulture, GLocal.Get("controls_also_action"), GLocal.Get("control_" + otherAction.ToString().ToLowerInvariant()))
            : string.Format(CultureInfo.InvariantCulture, GLocal.Get("controls_also_seat"), otherSeat + 1);
        SetText(row, "conflict/txt_conflict", who);
        if (row.Find("conflict/mark")?.SceneObject is { } markObj)
        {
            // The mark identifies another seat, so it is hidden when the clash is within this one.
            markObj.SetActive(otherSeat != seat);
            if (markObj.GetComponent<Image>() is { } m) m.Sprite = Assets.Load<Sprite>($"kit/mark{otherSeat + 1}_small");
        }
    }

    /// <summary>
    /// Uses the fallback when the colour list is shorter than the seat index requires.
    /// </summary>
    Color Pick(List<Color> colours, Color fallback) => seat < colours.Count ? colours[seat] : fallback;

    static void SetText(Transform parent, string path, string value)
    {
        if (parent.Find(path)?.SceneObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
