using System.Globalization;
using Engine.Automation;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>
/// The per-seat key and pad remap screen: a tab per seat, and for the chosen seat a row per action with its key cap
/// (and, for the tap, its pad button). Pressing a cap listens for the next key (a pad cell for the next pad button);
/// Escape or B stops listening instead of closing. A key another seat or action also uses is shown in pink with
/// who else uses it, and the seat's tab carries a "!". Changes are saved at once (<see cref="GControls"/>).
/// </summary>
public sealed partial class ControlsPanel : PopupPanel
{
    public const string path_tab = "tabs/tab";
    public const string path_card = "card";
    public const string path_row = "card/row_";
    public const string path_reset = "btn_reset";
    public const string path_hint = "txt_controls_hint";
    /// <summary>A pad button that may become a seat's tap (not the d-pad, which moves, nor Start and Back).</summary>
    public static readonly GamepadButton[] tap_buttons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger1, GamepadButton.RightTrigger2,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
    ];
    /// <summary>Keys that keep their own job while listening: Tab moves the focus, F11 switches full screen.</summary>
    public static readonly Key[] kept_keys = [Key.Tab, Key.F11, Key.None];

    static readonly Key[] all_keys = Enum.GetValues<Key>();

    public int seat;
    /// <summary>The action whose key is being listened for, if any.</summary>
    public SeatAction? listening;
    public bool listeningPad;

    long _quietFrame = -1;

    public bool IsListening => listening != null || listeningPad;

    public override void Bind()
    {
        base.Bind();
        for (int s = 0; s < 4; s++)
        {
            int at = s;
            GClass.BindClick(this, path_tab + s, () => Select(at));
        }
        foreach (var action in SeatActions.All)
        {
            var a = action;
            GClass.BindClick(this, RowPath(a) + "/key", () => Listen(a));
        }
        GClass.BindClick(this, RowPath(SeatAction.Tap) + "/pad", ListenPad);
        GClass.BindClick(this, path_reset, ResetSeat);
        GMsg.Add(C.msg_relocal, Draw);
        Automation.RegisterValue("controls.seat", () => (seat + 1).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("controls.keys", SeatKeys);
        Automation.RegisterValue("controls.listening", () => listeningPad ? "pad" : listening?.ToString().ToLowerInvariant() ?? "none");
        Automation.RegisterValue("controls.conflicts", () => string.Join(",",
            Enumerable.Range(0, GControls.bindings.Count).Where(GControls.HasConflict).Select(s => (s + 1).ToString(CultureInfo.InvariantCulture)))
            is { Length: > 0 } seats ? seats : "none");
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, Draw);

    public override void Show()
    {
        base.Show();
        StopListening();
        Draw();
    }

    public override void Close()
    {
        StopListening();
        base.Close();
    }

    public void Select(int which)
    {
        StopListening();
        seat = Math.Clamp(which, 0, GControls.bindings.Count - 1);
        Draw();
    }

    public void Listen(SeatAction action)
    {
        StopListening();
        listening = action;
        Quiet(true);
        Draw();
    }

    public void ListenPad()
    {
        StopListening();
        listeningPad = true;
        Quiet(true);
        Draw();
    }

    public void ResetSeat()
    {
        StopListening();
        GControls.Reset(seat);
        Draw();
    }

    /// <summary>Ends listening without a change.</summary>
    public void StopListening()
    {
        if (!IsListening) return;
        listening = null;
        listeningPad = false;
        Quiet(false);
        Draw();
    }

    /// <summary>Escape or B: a listening cap stops listening (B may itself be the new pad button); otherwise the panel
    /// closes as its Done button would.</summary>
    public override bool Dismiss()
    {
        if (_quietFrame == Time.FrameCount) return true;
        if (!IsListening) return base.Dismiss();
        if (!Capture()) StopListening();
        _quietFrame = Time.FrameCount;
        return true;
    }

    protected override void Update()
    {
        if (!IsOpen || !IsListening || _quietFrame == Time.FrameCount) return;
        Capture();
    }

    /// <summary>Takes this frame's new key or pad button for the action listened for; Escape stops listening.</summary>
    bool Capture()
    {
        if (listening is { } action)
        {
            foreach (var key in all_keys)
            {
                if (!Input.GetKeyDown(key) || Array.IndexOf(kept_keys, key) >= 0) continue;
                if (key != Key.Escape) GControls.SetKey(seat, action, key);
                Done();
                return true;
            }
            return false;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Done();
            return true;
        }
        for (int g = 0; g < Gamepads.MaxGamepads; g++)
            foreach (var button in tap_buttons)
            {
                if (!Gamepads.GetButtonDown(g, button)) continue;
                GControls.SetPadTap(seat, button);
                Done();
                return true;
            }
        return false;
    }

    void Done()
    {
        StopListening();
        _quietFrame = Time.FrameCount;
    }

    // While listening the keys go to the cap, not to the menu focus (Enter and A are keys a seat may want).
    void Quiet(bool listen)
    {
        if (listen) _quietFrame = Time.FrameCount;
        if (World.GetSystem<EventSystem>() is { } events) events.Navigation = !listen;
    }

    // "I,K,J,L,U,RightFaceDown": the chosen seat's keys in row order, then its pad tap.
    string SeatKeys() => string.Join(",", SeatActions.All.Select(a => GControls.KeyOf(seat, a).ToString())
        .Append(GControls.bindings.Seats[seat].GamepadTap.ToString()));

    static string RowPath(SeatAction action) => path_row + action.ToString().ToLowerInvariant();
}
