using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>
/// A pop-up over the screen: on opening the backdrop (<see cref="dim"/>) dims in and every other direct child of the
/// panel pops from the screen centre (0.6 → 1.08 → 1); on closing the whole pop-up shrinks toward the centre
/// (1 → 0.85) and fades out, taking no input meanwhile, and counts as closed at once. A pop-up opened
/// through a pushed group (<see cref="group"/>) may also be closed directly by a button event ("cancel",
/// "close_get"); closing then also pops that group, so the pop-up stack never keeps a group whose panel is gone.
/// </summary>
public class PopupPanel : HudBase
{
    public const float pop_from = 0.6f, pop_time = 0.28f, dim_time = 0.2f, dim_alpha = 0.62f;
    public const float close_to = 0.85f, close_time = 0.16f;
    /// <summary>The buttons that close a pop-up without a choice, by their button events; the first one showing is
    /// what Escape and the pad's B press. A pop-up with none (a reward to collect) stays until its choice is made.</summary>
    public static readonly string[] dismiss_buttons = ["btn_back", "btn_cancel", "btn_close_get"];

    /// <summary>The pushed group that opens this panel; empty for a panel opened only by name.</summary>
    public string group = "";
    public Image? dim;

    readonly List<(Transform Part, Vector3 At)> _parts = [];
    SceneObject? _focusBefore;
    CanvasGroup? _fade;
    bool _shown;

    public override void Show()
    {
        EndClosing();
        if (!_shown && GClass.Focused(World) is { } before && !before.Transform.IsChildOf(Transform)) _focusBefore = before;
        base.Show();
        _shown = true;
        foreach (var child in Transform.Children)
        {
            if (dim != null && child == dim.Transform) continue;
            Tweens.Kill(child, complete: true);
            var rest = child.LocalPosition;
            child.LocalScale = new Vector3(pop_from, pop_from, 1);
            child.LocalPosition = rest * pop_from;
            Tweens.Scale(child, 1f, pop_time).SetEase(Ease.OutBack);
            Tweens.MoveLocal(child, rest, pop_time).SetEase(Ease.OutBack);
        }
        if (dim != null)
        {
            var d = dim;
            Tweens.Kill(d);
            d.Alpha = 0;
            Tweens.Float(d, () => d.Alpha, a => d.Alpha = a, dim_alpha, dim_time);
        }
    }

    /// <summary>
    /// Escape or the pad's B on this pop-up while it is the top one: presses its dismiss button, as a tap would.
    /// Pop-ups with a layer of their own (an open list, a key being listened for) close that first. False when there
    /// was nothing to close.
    /// </summary>
    public virtual bool Dismiss()
    {
        foreach (var name in dismiss_buttons)
        {
            if (Transform.FindDeep(name)?.SceneObject is not { ActiveInHierarchy: true } obj
                || obj.GetComponent<Engine.UI.Button>() is not { } button || !button.IsInteractable()) continue;
            button.Press();
            return true;
        }
        return false;
    }

    public override void Close()
    {
        // Focus goes back where it was before the pop-up opened; a field still being edited ends its edit (and saves)
        // first, and typing stops going to the hidden pop-up.
        var events = World.GetSystem<EventSystem>();
        var back = _shown && _focusBefore is { IsDestroyed: false } before ? before : null;
        _focusBefore = null;
        if (back != null) events?.Focus(back);
        else if (events?.Selected is { } selected && selected.Transform.IsChildOf(Transform)) events.SetSelected(null);
        if (_shown && IsOpen) PlayOut();
        else if (!Closing) base.Close();
        _shown = false;
        if (group.Length > 0 && GameFlow.addstatck.Count > 0 && GameFlow.addstatck.Peek() == group) GameFlow.Back();
    }

    void PlayOut()
    {
        Closing = true;
        _fade ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _fade.Interactable = false;
        _fade.BlocksRaycasts = false;
        _parts.Clear();
        foreach (var child in Transform.Children)
        {
            if (dim != null && child == dim.Transform) continue;
            Tweens.Kill(child, complete: true);
            _parts.Add((child, child.LocalPosition));
            Tweens.Scale(child, close_to, close_time).SetEase(Ease.InQuad).SetIgnoreTimeScale(true);
            Tweens.MoveLocal(child, child.LocalPosition * close_to, close_time).SetEase(Ease.InQuad).SetIgnoreTimeScale(true);
        }
        var fade = _fade;
        Tweens.Kill(fade);
        fade.Alpha = 1;
        Tweens.Float(fade, () => fade.Alpha, a => fade.Alpha = a, 0, close_time).SetEase(Ease.InQuad).SetIgnoreTimeScale(true)
            .OnComplete(FinishClose);
    }

    void FinishClose()
    {
        EndClosing();
        base.Close();
    }

    /// <summary>Puts a pop-up that was on its way out back at rest (at the end of the motion, or when it reopens).</summary>
    void EndClosing()
    {
        if (!Closing) return;
        Closing = false;
        if (_fade != null)
        {
            Tweens.Kill(_fade);
            _fade.Alpha = 1;
            _fade.Interactable = true;
            _fade.BlocksRaycasts = true;
        }
        foreach (var (part, at) in _parts)
        {
            Tweens.Kill(part);
            part.LocalScale = Vector3.One;
            part.LocalPosition = at;
        }
        _parts.Clear();
    }
}
