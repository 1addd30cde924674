using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keyboard and pointer state for the current frame. Backends (the window's poller, scripts, tests) push events at
/// any time; <see cref="BeginFrame"/> turns the events queued since the last frame into this frame's edges, so a
/// press and release inside one frame still counts as both.
/// </summary>
public static class Input
{
    static readonly List<PointerEvent> Queued = [];
    static readonly List<PointerEvent> ThisFrame = [];
    static readonly List<PointerState> PointersNow = [];
    static readonly HashSet<Key> Held = [];
    static readonly HashSet<Key> PressedNow = [];
    static readonly HashSet<Key> ReleasedNow = [];
    static readonly List<(Key, bool)> QueuedKeys = [];
    static readonly List<int> QueuedChars = [];
    static readonly List<int> CharsNow = [];

    /// <summary>Pointer events of this frame in arrival order (the UI event system replays them).</summary>
    public static IReadOnlyList<PointerEvent> PointerEvents => ThisFrame;
    public static IReadOnlyList<PointerState> Pointers => PointersNow;
    /// <summary>Unicode code points typed this frame.</summary>
    public static IReadOnlyList<int> TypedChars => CharsNow;
    /// <summary>The logical position of the mouse (pointer 0), also when no button is down.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches (y positive when turned away from the user).</summary>
    public static Vector2 ScrollDelta { get; private set; }

    static Vector2 _queuedScroll;

    public static void PushScroll(Vector2 notches) => _queuedScroll += notches;

    public static void PushPointer(int id, PointerPhase phase, Vector2 position) => Queued.Add(new PointerEvent(id, phase, position));
    public static void PushKey(Key key, bool down) => QueuedKeys.Add((key, down));
    public static void PushChar(int codepoint) => QueuedChars.Add(codepoint);

    /// <summary>Moves the hover position of the mouse without a button change.</summary>
    public static void SetMousePosition(Vector2 position) => MousePosition = position;

    public static bool GetKeyDown(Key key) => PressedNow.Contains(key);
    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyUp(Key key) => ReleasedNow.Contains(key);

    public static bool TryGetPointer(int id, out PointerState state)
    {
        foreach (var p in PointersNow)
            if (p.Id == id) { state = p; return true; }
        state = default;
        return false;
    }

    /// <summary>Applies the queued events as this frame's input.</summary>
    public static void BeginFrame()
    {
        PressedNow.Clear();
        ReleasedNow.Clear();
        foreach (var (key, down) in QueuedKeys)
        {
            if (down) { if (Held.Add(key)) PressedNow.Add(key); }
            else if (Held.Remove(key)) ReleasedNow.Add(key);
        }
        QueuedKeys.Clear();
        CharsNow.Clear();
        CharsNow.AddRange(QueuedChars);
        QueuedChars.Clear();
        ScrollDelta = _queuedScroll;
        _queuedScroll = Vector2.Zero;

        // Drop pointers released last frame; clear edges of the rest.
        PointersNow.RemoveAll(static p => !p.IsDown);
        for (int i = 0; i < PointersNow.Count; i++)
        {
            var p = PointersNow[i];
            p.Pressed = p.Released = false;
            PointersNow[i] = p;
        }
        Gamepads.BeginFrame();
        VirtualSeats.BeginFrame();
        ThisFrame.Clear();
        ThisFrame.AddRange(Queued);
        Queued.Clear();
        foreach (var e in ThisFrame)
        {
            if (e.PointerId == 0) MousePosition = e.Position;
            int i = IndexOfPointer(e.PointerId);
            if (i < 0)
            {
                if (e.Phase != PointerPhase.Down) continue;
                PointersNow.Add(new PointerState { Id = e.PointerId, Position = e.Position, IsDown = true, Pressed = true });
                continue;
            }
            var s = PointersNow[i];
            s.Position = e.Position;
            if (e.Phase == PointerPhase.Down) { s.IsDown = true; s.Pressed = true; }
            else if (e.Phase == PointerPhase.Up) { s.IsDown = false; s.Released = true; }
            PointersNow[i] = s;
        }
    }

    // A loop rather than FindIndex with a lambda: the lambda would capture the event and allocate per event.
    static int IndexOfPointer(int id)
    {
        for (int i = 0; i < PointersNow.Count; i++)
            if (PointersNow[i].Id == id) return i;
        return -1;
    }

    public static void Reset()
    {
        Queued.Clear(); ThisFrame.Clear(); PointersNow.Clear();
        Held.Clear(); PressedNow.Clear(); ReleasedNow.Clear();
        QueuedKeys.Clear(); QueuedChars.Clear(); CharsNow.Clear();
        MousePosition = Vector2.Zero;
        ScrollDelta = _queuedScroll = Vector2.Zero;
        Gamepads.Reset();
        VirtualSeats.Reset();
    }
}
