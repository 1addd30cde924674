using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Automation;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Seeded random input for soak runs: taps, drags and holds on live UI elements and at random points of the
/// logical screen, several fingers at once, held keys (the seat clusters among them), typed text and curling
/// throws from the waiting stone. The same seed against the same game state gives the same input.
/// </summary>
public sealed class RandomPlayer(int seed)
{
    const float ScreenWidth = 1080, ScreenHeight = 1920;
    const int Fingers = 5;

    static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter,
        Key.I, Key.J, Key.K, Key.L, Key.U, Key.T, Key.F, Key.G, Key.H, Key.R,
        Key.Escape, Key.Tab, Key.Backspace, Key.LeftShift, Key.F11, Key.Delete, Key.Home, Key.End,
    ];

    // Latin, Chinese, a character outside the basic plane, a control character and a joiner.
    static readonly int[] Characters = ['a', 'Z', '7', ' ', '中', '國', 'é', 0x1F600, 0x0007, 0x200D, '"', '\\', '{'];

    readonly Random random = new(seed);
    readonly SortedDictionary<long, List<Action>> planned = [];
    readonly bool[] fingerBusy = new bool[Fingers];
    readonly bool[] fingerWithheld = new bool[Fingers];
    long frame;
    World? world;

    long landing;

    /// <summary>When set, every input pushed is also kept here as a script command with the world frame it lands in.</summary>
    public List<(long Frame, string Command)>? Recording { get; init; }

    /// <summary>Pushes this frame's input; call once before every frame.</summary>
    public void BeforeFrame(World world)
    {
        frame++;
        this.world = world;
        landing = world.Frame + 1;
        if (random.NextDouble() < 0.12) Plan(world);
        if (!planned.Remove(frame, out var due)) return;
        foreach (var act in due) act();
    }

    void Plan(World world)
    {
        int finger = FreeFinger();
        int roll = random.Next(100);
        if (roll < 12) { PressKey(); return; }
        if (roll < 15) { TypeText(); return; }
        if (finger < 0) return;
        if (roll < 25 && Stone() is { } stone) { Drag(finger, stone, RandomPoint(), random.Next(4, 30)); return; }
        if (roll < 35 && LiveTarget<IBeginDragHandler>(world) is { } source && LiveTarget<IDropHandler>(world) is { } sink)
        {
            Drag(finger, source, sink, random.Next(6, 40));
            return;
        }
        var target = roll < 70 ? LiveTarget<IEventSystemHandler>(world) ?? RandomPoint() : RandomPoint();
        int kind = random.Next(10);
        if (kind < 6) Hold(finger, target, random.Next(1, 4));
        else if (kind < 8) Drag(finger, target, random.Next(3) == 0 ? RandomPoint() : Near(target), random.Next(2, 40));
        else Hold(finger, target, random.Next(20, 150));
    }

    int FreeFinger()
    {
        int start = random.Next(Fingers);
        for (int i = 0; i < Fingers; i++)
        {
            int f = (start + i) % Fingers;
            if (!fingerBusy[f]) return f;
        }
        return -1;
    }

    void Hold(int finger, Vector2 at, int frames)
    {
        fingerBusy[finger] = true;
        At(1, () => Pointer(finger, PointerPhase.Down, at));
        At(1 + frames, () => { Pointer(finger, PointerPhase.Up, at); fingerBusy[finger] = false; });
    }

    void Drag(int finger, Vector2 from, Vector2 to, int frames)
    {
        fingerBusy[finger] = true;
        At(1, () => Pointer(finger, PointerPhase.Down, from));
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            At(1 + i, () => Pointer(finger, PointerPhase.Move, p));
        }
        At(2 + frames, () => { Pointer(finger, PointerPhase.Up, to); fingerBusy[finger] = false; });
    }

    void PressKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        int frames = random.Next(4) == 0 ? random.Next(10, 90) : 1;
        bool held = false;
        At(1, () =>
        {
            held = !(key == Key.Enter && Automation.TryReadValue("ui.focus", out var focus) && focus == quit_round);
            if (held) KeyEvent(key, true);
        });
        At(1 + frames, () => { if (held) KeyEvent(key, false); });
    }

    void TypeText()
    {
        int count = random.Next(1, 12);
        var chars = new int[count];
        for (int i = 0; i < count; i++) chars[i] = Characters[random.Next(Characters.Length)];
        At(1, () => Type(chars));
    }

    void Pointer(int finger, PointerPhase phase, Vector2 p)
    {
        if (phase == PointerPhase.Down) fingerWithheld[finger] = OnQuitRound(p);
        if (fingerWithheld[finger]) return;
        // A press made just before the question showed is let go off the screen, so it never clicks the answer.
        if (phase == PointerPhase.Up && OnQuitRound(p)) p = new Vector2(-50, -50);
        Input.PushPointer(finger, phase, p);
        Recording?.Add((landing, string.Create(CultureInfo.InvariantCulture,
            $"{phase.ToString().ToLowerInvariant()} {p.X:0.##} {p.Y:0.##} {finger}")));
    }

    void KeyEvent(Key key, bool down)
    {
        Input.PushKey(key, down);
        Recording?.Add((landing, (down ? "keydown " : "keyup ") + key));
    }

    void Type(int[] chars)
    {
        foreach (var c in chars) Input.PushChar(c);
        // A script line splits on white space and cannot carry control characters, so those are left out of it.
        var text = string.Concat(chars.Where(c => !Rune.IsWhiteSpace(new Rune(c)) && !Rune.IsControl(new Rune(c)) && c != 0x200D)
            .Select(c => char.ConvertFromUtf32(c)));
        if (text.Length > 0) Recording?.Add((landing, "type " + text));
    }

    void At(int framesFromNow, Action act)
    {
        long when = frame + framesFromNow;
        if (!planned.TryGetValue(when, out var list)) planned[when] = list = [];
        list.Add(act);
    }

    // The pause menu's "leave this round?" is never answered yes, by pointer or by Enter: a round left that way has no
    // results, and the long runs must see every game's results. Leaving a round is played through in FirstPlayTests.
    const string quit_round = "btn_quit_round";

    // A touch that would start on the quit answer is left out, down to its release.
    bool OnQuitRound(Vector2 p)
    {
        // Every touch of a frame lands before the frame runs, so the answers found for the frame's first one serve all.
        if (quitFrame != world!.Frame)
        {
            quitFrame = world.Frame;
            quitAnswers.Clear();
            foreach (var button in world.FindComponents<Button>())
                if (button.SceneObject.Name == quit_round && button.IsActiveAndEnabled && button.SceneObject.RectTransform is { } rect)
                    quitAnswers.Add(rect);
        }
        foreach (var rect in quitAnswers)
            if (rect.Contains(p)) return true;
        return false;
    }

    readonly List<RectTransform> quitAnswers = [];
    long quitFrame = -1;

    /// <summary>A random point of a random element that takes pointer events of kind T right now.</summary>
    Vector2? LiveTarget<T>(World world) where T : class
    {
        var targets = new List<RectTransform>();
        foreach (var handler in world.FindComponents<T>())
        {
            if (handler is not Component c || !c.IsActiveAndEnabled) continue;
            if (c is Selectable s && !s.IsInteractable()) continue;
            if (c.SceneObject.Name == quit_round) continue;
            if (c.SceneObject.RectTransform is { } rect) targets.Add(rect);
        }
        if (targets.Count == 0) return null;
        var r = targets[random.Next(targets.Count)].WorldRect;
        return new Vector2(r.X + r.Width * (float)random.NextDouble(), r.Y + r.Height * (float)random.NextDouble());
    }

    static Vector2? Stone()
    {
        if (!Automation.TryReadValue("curling.stone", out var text) || text == null) return null;
        var parts = text.Split(' ');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    Vector2 RandomPoint() => new((float)random.NextDouble() * ScreenWidth, (float)random.NextDouble() * ScreenHeight);

    Vector2 Near(Vector2 p) => p + new Vector2(random.Next(-300, 301), random.Next(-300, 301));
}
