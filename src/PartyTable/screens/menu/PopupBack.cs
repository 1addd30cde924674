using Engine.Input;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.screens.match;
using PartyTable.screens.room;

namespace PartyTable.screens.menu;

/// <summary>
/// Escape and a pad's B, the desktop's back keys: they close the top pop-up of the pop-up stack (the pop-up opened last
/// goes first), as its back, cancel or close button would, and then the rule card before a game, as its X would. With
/// neither open B resumes a paused round (Escape already
/// pauses and resumes it itself) and otherwise does nothing, so a stray press never leaves a screen. An advert on
/// screen, or the mask while one is requested, keeps the keys to itself.
/// </summary>
public sealed class PopupBack : Component
{
    public const string mask_panel = "maskpanel";
    const string hud_event = "hud", hud_open = "open";

    readonly List<PopupPanel> _panels = [];
    readonly List<HouseAdvertPanel> _adverts = [];
    readonly List<RoomPause> _pauses = [];
    readonly List<RulePanel> _rules = [];

    protected override void Update()
    {
        bool escape = Input.GetKeyDown(Key.Escape);
        bool b = false;
        for (int g = 0; g < Gamepads.MaxGamepads; g++) b |= Gamepads.GetButtonDown(g, GamepadButton.RightFaceRight);
        if (escape || b) Back(pad: b && !escape);
    }

    /// <summary>One press of a back key; <paramref name="pad"/> for B, which also resumes a paused round.</summary>
    public bool Back(bool pad)
    {
        if (AdvertShowing()) return false;
        if (TopPopup() is { } top) return top.Dismiss();
        World.FindComponents(_rules);
        foreach (var rule in _rules)
            if (rule.IsOpen) return rule.Dismiss();
        if (!pad) return false;
        World.FindComponents(_pauses);
        foreach (var pause in _pauses)
        {
            if (!pause.IsPaused) continue;
            pause.Resume();
            return true;
        }
        return false;
    }

    /// <summary>The open pop-up of the newest pushed group, or a pop-up it opened by name that sorts above it (the
    /// shop's buy dialog); null when that group shows none (it is not ours to close).</summary>
    public PopupPanel? TopPopup()
    {
        if (GameFlow.addstatck.Count == 0) return null;
        string top = GameFlow.addstatck.Peek();
        World.FindComponents(_panels);
        PopupPanel? found = null;
        foreach (var panel in _panels)
            if (panel.IsOpen && Shows(panel, top))
            {
                found = panel;
                break;
            }
        if (found == null) return null;
        foreach (var panel in _panels)
            if (panel.IsOpen && Order(panel) > Order(found)) found = panel;
        return found;
    }

    // The group's own pop-up, or one its start opens: the coin offer serves both its own group and the coin button's.
    static bool Shows(PopupPanel panel, string group) =>
        panel.group == group || (Game.events.TryGetValue(group, out var actions)
            && actions.start.Exists(e => e.name == hud_event && e.state == hud_open && e.res == panel.SceneObject.Name));

    static int Order(PopupPanel panel) => panel.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;

    bool AdvertShowing()
    {
        if (GHud.IsOpen(mask_panel)) return true;
        // An advert closed by this very Escape is still here until the frame ends.
        World.FindComponents(_adverts);
        return _adverts.Count > 0;
    }
}
