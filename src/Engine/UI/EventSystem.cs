using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Turns this frame's pointer events, in arrival order, into UI events: down, up, click, begin-drag, drag, drop and
/// end-drag (drop before end-drag), for every pointer at once (the mouse and each touch keep their own state).
/// Hits come from the top of the drawing order and honour raycast flags, canvas groups and masks; an event goes to
/// the nearest object from the hit upwards that has a handler for it. Also keeps keyboard focus (Tab or a gamepad's
/// d-pad moves it, Enter or the pad's confirm button submits) and answers automation's UI locator.
/// Runs in the user-interface stage; the layout pass runs before it and again after LateUpdate.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    public const float DefaultDragThreshold = 10f;

    readonly Dictionary<int, PointerEventData> _pointers = [];
    // Lifted pointers' data, handed to the next presses so that a press allocates nothing; as many as pointers were ever down at once.
    readonly Stack<PointerEventData> _spare = [];
    readonly PointerEventData _scroll = new();
    readonly Dictionary<int, SceneObject?> _hovered = [];
    readonly List<int> _unhovered = [];
    World? _world;

    /// <summary>Logical pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;
    public SceneObject? Selected { get; private set; }
    /// <summary>True while focus was moved by keyboard or gamepad (then Enter submits).</summary>
    public bool KeyboardFocus { get; private set; }
    /// <summary>Tab, the d-pad and Enter / A act on focus; a game turns this off while those keys and buttons play.</summary>
    public bool Navigation { get; set; } = true;

    public World World => _world ?? throw new InvalidOperationException("the event system is not attached to a world");

    public void Attach(World world)
    {
        _world = world;
        Automation.Automation.UiLocator = Locate;
        Automation.Automation.RegisterValue("ui.focus", () => Selected?.Name ?? "");
    }

    public void OnUserInterface()
    {
        UiLayout.Apply(World);
        var events = Input.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            try { Process(e); }
            catch (Exception ex) { Log.Error($"UI event failed for {e}: {ex}"); }
        }
        if (Input.Input.ScrollDelta != Vector2.Zero) Scroll(Input.Input.MousePosition, Input.Input.ScrollDelta);
        Navigate();
    }

    public void OnLateUpdate() => UiLayout.Apply(World);

    public void OnObjectDestroyed(SceneObject obj)
    {
        foreach (var p in _pointers.Values)
        {
            if (p.PointerPress == obj) p.PointerPress = null;
            if (p.PointerDrag == obj) { p.PointerDrag = null; p.IsDragging = false; }
            if (p.RawPointerPress == obj) p.RawPointerPress = null;
            if (p.Hovered == obj) p.Hovered = null;
        }
        _unhovered.Clear();
        foreach (var (id, hovered) in _hovered)
            if (hovered == obj) _unhovered.Add(id);
        foreach (int id in _unhovered) _hovered[id] = null;
        if (Selected == obj) Selected = null;
    }

    /// <summary>The pointer's state while it is down; null otherwise.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Whether a UI element that takes pointers lies under the point.</summary>
    public bool IsPointerOverUi(Vector2 position) => Raycast(position) != null;

    /// <summary>The topmost hittable element at a logical screen point.</summary>
    public UiHit? Raycast(Vector2 position)
    {
        var layers = UiOrder.Build(World);
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            var items = layers[l].Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Kind != UiItemKind.Graphic || it.Component is not Graphic g) continue;
                if (!g.RaycastTarget || !it.Blocks || it.Alpha <= 0 || !g.IsActiveAndEnabled) continue;
                if (it.Clip is { } clip && !clip.Contains(position)) continue;
                if (g.HitTest(position)) return new UiHit(it.Object, layers[l].Canvas);
            }
        }
        return null;
    }

    public void SetSelected(SceneObject? obj) => SetSelected(obj, keyboard: false);

    void SetSelected(SceneObject? obj, bool keyboard)
    {
        KeyboardFocus = keyboard && obj != null;
        if (Selected == obj) return;
        var old = Selected;
        Selected = obj;
        if (old != null && !old.IsDestroyed) Tell(old, select: false);
        if (obj != null) Tell(obj, select: true);
        if (keyboard && obj?.RectTransform is { } rect) ScrollRect.Containing(obj)?.ScrollIntoView(rect);
    }

    // Walks the object's own list rather than a copied one, so that a press that moves the selection allocates nothing.
    static void Tell(SceneObject obj, bool select)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Selectable s || s.State == ComponentState.Destroyed) continue;
            if (select) s.OnSelect();
            else s.OnDeselect();
        }
    }

    /// <summary>Sends a wheel turn to the nearest scroll handler under the point.</summary>
    void Scroll(Vector2 position, Vector2 notches)
    {
        var over = Raycast(position)?.Object;
        if (over == null) return;
        var data = _scroll;
        data.Start(0, position);
        data.ScrollDelta = notches;
        ExecuteHierarchy<IScrollHandler>(over, data, static (h, d) => h.OnScroll(d));
    }

    void Process(PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down: Down(e); break;
            case PointerPhase.Move: Move(e); break;
            case PointerPhase.Up: Up(e); break;
        }
    }

    void Down(PointerEvent e)
    {
        if (_pointers.ContainsKey(e.PointerId)) Up(e with { Phase = PointerPhase.Up });
        var hit = Raycast(e.Position);
        var over = hit?.Object;
        var data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
        data.Start(e.PointerId, e.Position);
        data.Hovered = over;
        data.RawPointerPress = over;
        data.EligibleForClick = true;
        data.Camera = hit?.Canvas.Camera ?? Camera.Main;
        _pointers[e.PointerId] = data;
        Hover(e.PointerId, over, data);
        var pressed = ExecuteHierarchy<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(over);
        data.PointerDrag = FindHandler<IDragHandler>(over);
        SetSelected(FindHandler<Selectable>(over));
    }

    void Move(PointerEvent e)
    {
        if (!_pointers.TryGetValue(e.PointerId, out var data)) return;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        var over = Raycast(e.Position)?.Object;
        data.Hovered = over;
        Hover(e.PointerId, over, data);
        if (data.PointerDrag != null && !data.IsDragging && Vector2.Distance(e.Position, data.PressPosition) >= DragThreshold)
        {
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.IsDragging = true;
            if (data.PointerPress != data.PointerDrag && data.PointerPress != null)
            {
                Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.IsDragging && data.PointerDrag != null)
            Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    void Up(PointerEvent e)
    {
        if (!_pointers.TryGetValue(e.PointerId, out var data)) return;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        var over = Raycast(e.Position)?.Object;
        data.Hovered = over;
        if (data.PointerPress != null)
        {
            var press = data.PointerPress;
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && press == FindHandler<IPointerClickHandler>(over))
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.IsDragging)
        {
            ExecuteHierarchy<IDropHandler>(over, data, static (h, d) => h.OnDrop(d));
            if (data.PointerDrag != null) Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        _pointers.Remove(e.PointerId);
        // A touch that lifts is gone; the mouse keeps hovering.
        if (e.PointerId != 0) Hover(e.PointerId, null, data);
        _spare.Push(data);
    }

    void Hover(int pointerId, SceneObject? over, PointerEventData data)
    {
        var before = _hovered.GetValueOrDefault(pointerId);
        if (before == over) return;
        _hovered[pointerId] = over;
        var enterTarget = FindHandler<IPointerEnterHandler>(over);
        var exitTarget = FindHandler<IPointerExitHandler>(before);
        if (exitTarget != null && exitTarget != FindHandler<IPointerExitHandler>(over))
            Execute<IPointerExitHandler>(exitTarget, data, static (h, d) => h.OnPointerExit(d));
        if (enterTarget != null && enterTarget != FindHandler<IPointerEnterHandler>(before))
            Execute<IPointerEnterHandler>(enterTarget, data, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled component of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }

    static void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        // A snapshot, since a handler may add or remove components; rented, since drags call this every frame.
        var components = target.Components;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(components.Count);
        int count = components.Count;
        for (int i = 0; i < count; i++) snapshot[i] = components[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                try { call(handler, data); }
                catch (Exception ex) { Log.Error($"{typeof(T).Name} on '{target.Name}' failed: {ex}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    void Navigate()
    {
        if (!Navigation)
        {
            KeyboardFocus = false;
            return;
        }
        int step = 0;
        if (Input.Input.GetKeyDown(Key.Tab)) step = Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift) ? -1 : 1;
        for (int g = 0; g < Gamepads.MaxGamepads; g++)
        {
            if (Gamepads.GetButtonDown(g, GamepadButton.LeftFaceDown)) step = 1;
            if (Gamepads.GetButtonDown(g, GamepadButton.LeftFaceUp)) step = -1;
        }
        if (step != 0)
        {
            var order = FocusOrder();
            if (order.Count > 0)
            {
                int at = Selected == null ? -1 : order.IndexOf(Selected);
                // A selection made by a tap or offered by a newly opened screen takes the first step itself.
                int next = at >= 0 && !KeyboardFocus ? at
                    : at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
                SetSelected(order[next], keyboard: true);
            }
        }
        if (!KeyboardFocus || Selected == null || Selected.IsDestroyed) return;
        bool submit = Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.KpEnter);
        for (int g = 0; g < Gamepads.MaxGamepads; g++) submit |= Gamepads.GetButtonDown(g, GamepadButton.RightFaceDown);
        if (!submit) return;
        // Only what can be reached now: not an element that was hidden, covered or closed while it had focus.
        if (!FocusOrder().Contains(Selected)) return;
        foreach (var s in Selected.GetComponents<Selectable>())
            if (s.IsInteractable() && s is not InputField { IsFocused: true }) s.OnSubmit();
    }

    /// <summary>
    /// What Tab and the d-pad cycle through: the interactable, navigable selectables that take pointers, inside their
    /// masks or scrolled out of a scroll view's view port (focus scrolls them into view), in drawing order, of the topmost canvas layer that has any (so a pop-up keeps focus to itself).
    /// </summary>
    public List<SceneObject> FocusOrder()
    {
        var list = new List<SceneObject>();
        var layers = UiOrder.Build(World);
        for (int l = layers.Count - 1; l >= 0 && list.Count == 0; l--)
            foreach (var it in layers[l].Items)
                if (it.Kind == UiItemKind.Graphic && it.Blocks && it.Alpha > 0 && it.Object.GetComponent<Selectable>() is { Navigable: true } s
                    && s.IsInteractable() && (it.Clip is not { } clip || Inside(clip, it.Object) || ScrollRect.Containing(it.Object) != null)
                    && !list.Contains(it.Object))
                    list.Add(it.Object);
        return list;
    }

    static bool Inside(Rect clip, SceneObject obj) => obj.RectTransform is not { } rt || clip.Contains(rt.WorldRect.Center);

    /// <summary>
    /// Offers focus to an element, as a screen does for its main action when it opens: while the player is using the
    /// keyboard or a gamepad it shows focus at once (Enter presses it); otherwise the first Tab or d-pad step shows
    /// it there. Null clears the selection.
    /// </summary>
    public void Focus(SceneObject? obj) => SetSelected(obj, keyboard: KeyboardFocus && obj != null);

    /// <summary>Focus moved by a key or pad press of the game's own (as Tab moves it): it shows at once and Enter presses it.</summary>
    public void FocusByKey(SceneObject obj) => SetSelected(obj, keyboard: true);

    /// <summary>Automation's locator: an element by object name or path ("panel/btn_ok"), active and on a canvas;
    /// the topmost when several match. Returns its centre in logical pixels.</summary>
    public Vector2? Locate(string target)
    {
        if (_world == null) return null;
        SceneObject? found = null;
        foreach (var layer in UiOrder.Build(World))
        {
            Match(layer.Canvas.Transform, target, ref found);
        }
        return found?.RectTransform?.WorldRect.Center;
    }

    static void Match(Transform t, string target, ref SceneObject? found)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.DestroyQueued) return;
        if (obj.RectTransform != null && (obj.Name == target || (target.Contains('/') && PathEndsWith(t, target)))) found = obj;
        foreach (var c in t.Children) Match(c, target, ref found);
    }

    static bool PathEndsWith(Transform t, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var cur = t;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (cur == null || cur.SceneObject.Name != parts[i]) return false;
            cur = cur.Parent;
        }
        return true;
    }
}
