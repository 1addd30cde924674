/*
 * Feeds parsed commands into the keyboard, pointer and gamepad input from OnInput. Run starts one
 * command, which either ends at once, sets _resumeFrame or _resumeTime to hold back the next, or
 * leaves a step in _onFrame that OnInput calls each frame until it clears itself. Commands that do
 * none of this, such as a passing expect, log or dump, are followed by the next one in the same
 * frame. Finish, Fail, FailUnfinished and the quit command set IsDone, after which OnInput does
 * nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Automation;

/// <summary>
/// Plays an automation script as input, one command after another, during the input stage of each frame.
/// A failed expectation logs the reason and quits with exit code 3.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, string source, bool quitWhenDone) : IEngineSystem
{
    public const int FailureExitCode = 3;
    const float DefaultDragSeconds = 0.3f;
    const float DefaultUntilSeconds = 10f;

    int _next;
    /// <summary>
    /// Earliest frame and, below, earliest unscaled time at which the next command may start; both
    /// must be reached.
    /// </summary>
    long _resumeFrame;
    float _resumeTime;
    Action? _onFrame;   // a command still in progress (drag, hold, key release)
    World? _world;

    ScriptCommand? _current;

    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public string? FailureMessage { get; private set; }

    /// <summary>Scripts are text files, long ones recorded from soak runs included; anything larger (a device, a stray binary) is refused unread.</summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    /// <exception cref="IOException">The file cannot be read or is over <see cref="MaxScriptBytes"/>.</exception>
    /// <exception cref="FormatException">A line is malformed.</exception>
    public static ScriptRunner FromFile(string path, bool quitWhenDone)
    {
        // Invalid UTF-8 throws instead of turning into replacement characters that would end up in
        // names or typed text.
        var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true)
            .GetString(Storage.UnixFiles.ReadAllBytes(path, MaxScriptBytes));
        return new ScriptRunner(ScriptParser.Parse(text, path), path, quitWhenDone);
    }

    public void Attach(World world) => _world = world;

    long Frame => _world?.Frame ?? Time.FrameCount;
    static float Now => Time.UnscaledSinceStart;

    public void OnInput()
    {
        if (IsDone) return;
        // A step in progress has the frame to itself: even when it completes now, the next command
        // waits for a later call.
        if (_onFrame != null) { _onFrame(); return; }
        while (_onFrame == null && !IsDone)
        {
            // Tested before the end of the list, so the pause after the last command is served
            // before Finish may quit.
            if (Frame < _resumeFrame || Now < _resumeTime) return;
            if (_next >= commands.Count) { Finish(); return; }
            var cmd = commands[_next++];
            _current = cmd;
            // Bad arguments, missing UI elements and unwritable paths end the script with the line
            // named; other exception types pass through to the caller.
            try { Run(cmd); }
            catch (Exception e) when (e is FormatException or InvalidOperationException or IOException or ArgumentException
                                          or UnauthorizedAccessException)
            {
                Fail(cmd, e.Message);
            }
        }
    }

    /// <summary>Ends a run whose host stopped before the script did (the headless frame cap): a failure that names
    /// the line the script was on.</summary>
    public void FailUnfinished(string why)
    {
        if (IsDone) return;
        // Before any command has started the first one is named; an empty script has none, and the
        // message carries only the source.
        var at = _current ?? (commands.Count > 0 ? commands[Math.Min(_next, commands.Count - 1)] : null);
        IsDone = true;
        Failed = true;
        FailureMessage = at is null ? $"{source}: {why}" : $"{source} {at}: {why}";
        Log.Error($"script failed: {FailureMessage}");
        Application.Quit(FailureExitCode);
    }

    void Finish()
    {
        IsDone = true;
        Log.Info($"script done: {source}");
        if (quitWhenDone) Application.Quit();
    }

    /// <summary>
    /// Quits whether or not quitWhenDone is set, unlike Finish. Setting IsDone also ends the loop
    /// in OnInput.
    /// </summary>
    void Fail(ScriptCommand cmd, string message)
    {
        IsDone = true;
        Failed = true;
        FailureMessage = $"{source} {cmd}: {message}";
        Log.Error($"script failed: {FailureMessage}");
        Application.Quit(FailureExitCode);
    }

    void Run(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            // With "wait 0.5" at 2.0 s the next command starts at 2.5 s or later; the frame bound
            // makes even "wait 0" give up one frame.
            case "wait": _resumeTime = Now + F(a[0]); _resumeFrame = Frame + 1; break;
            // Fractions are cut off and 0 counts as 1: "frames 2.9" at frame 10 resumes at frame
            // 12.
            case "frames": _resumeFrame = Frame + Math.Max(1, (int)F(a[0])); break;
            case "key":
            {
                // A key pressed at frame 10 is released at 11, and the next command starts at 12.
                var key = ParseKey(a[0]);
                Input.Input.PushKey(key, true);
                Later(1, () => Input.Input.PushKey(key, false));
                break;
            }
            case "keydown": Input.Input.PushKey(ParseKey(a[0]), true); NextFrame(); break;
            case "keyup": Input.Input.PushKey(ParseKey(a[0]), false); NextFrame(); break;
            case "pad": Pads.SetButton(Pad(a[0]), ParseEnum<GamepadButton>(a[1]), Down(a[2])); NextFrame(); break;
            case "padaxis": Pads.SetAxis(Pad(a[0]), ParseEnum<GamepadAxis>(a[1]), F(a[2])); NextFrame(); break;
            case "padconnect": Pads.Connect(Pad(a[0]), a[1] switch { "on" => true, "off" => false, _ => throw new FormatException($"padconnect takes on or off, not '{a[1]}'") }); NextFrame(); break;
            case "type":
                foreach (var rune in string.Join(' ', a).EnumerateRunes()) Input.Input.PushChar(rune.Value);
                NextFrame();
                break;
            case "down": Pointer(PointerPhase.Down, a); NextFrame(); break;
            case "move": Pointer(PointerPhase.Move, a); NextFrame(); break;
            case "up": Pointer(PointerPhase.Up, a); NextFrame(); break;
            case "tap": Tap(V(a[0], a[1]), Id(a, 2)); break;
            case "hold": Hold(V(a[0], a[1]), F(a[2]), Id(a, 3)); break;
            // The pointer id is the sixth argument, so giving one means giving the seconds too:
            // "drag 0 0 100 50 0.5 2" takes 0.5 s with pointer 2.
            case "drag": Drag(V(a[0], a[1]), V(a[2], a[3]), a.Length > 4 ? F(a[4]) : DefaultDragSeconds, Id(a, 5)); break;
            case "tap_ui": Tap(Locate(a[0]), 0); break;
            case "hold_ui": Hold(Locate(a[0]), F(a[1]), 0); break;
            case "drag_ui": Drag(Locate(a[0]), Locate(a[1]), a.Length > 2 ? F(a[2]) : DefaultDragSeconds, 0); break;
            case "drag_ui_to": Drag(Locate(a[0]), V(a[1], a[2]), a.Length > 3 ? F(a[3]) : DefaultDragSeconds, 0); break;
            case "expect": Expect(c, a[0], string.Join(' ', a[1..])); break;
            case "until": Until(c, a); break;
            case "screenshot":
                if (Automation.ScreenshotHandler != null)
                {
                    // The picture is saved after the frame is drawn; a path that cannot be written fails here.
                    EnsureWritable(a[0]);
                    Automation.ScreenshotHandler(a[0]);
                }
                else Log.Info($"screenshot skipped (no window): {a[0]}");
                NextFrame();
                break;
            case "dump": StateDump.Write(a[0]); break;
            case "log": Log.Info("script: " + string.Join(' ', a)); break;
            case "quit": IsDone = true; Application.Quit(); break;
            default: throw new FormatException($"unknown command '{c.Verb}'");
        }
    }

    void NextFrame() => _resumeFrame = Frame + 1;

    /// <summary>
    /// Creates the folder and opens the file without truncating it: an existing picture keeps its
    /// bytes, a missing one is left as an empty file. An I/O or access error reaches OnInput and
    /// fails the command.
    /// </summary>
    static void EnsureWritable(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
    }

    /// <summary>
    /// Runs the action once, the given number of frames on, then holds the next command one frame
    /// more. It takes over _onFrame, so only one such step can be pending.
    /// </summary>
    void Later(int frames, Action action)
    {
        long at = Frame + frames;
        _onFrame = () =>
        {
            if (Frame < at) return;
            _onFrame = null;
            action();
            NextFrame();
        };
    }

    void Tap(Vector2 p, int id)
    {
        Input.Input.PushPointer(id, PointerPhase.Down, p);
        Later(1, () => Input.Input.PushPointer(id, PointerPhase.Up, p));
    }

    /// <summary>
    /// Presses now and releases on the first later frame at which the time is up, so even 0 seconds
    /// lasts one frame.
    /// </summary>
    void Hold(Vector2 p, float seconds, int id)
    {
        Input.Input.PushPointer(id, PointerPhase.Down, p);
        float until = Now + seconds;
        _onFrame = () =>
        {
            if (Now < until) return;
            _onFrame = null;
            Input.Input.PushPointer(id, PointerPhase.Up, p);
            NextFrame();
        };
    }

    /// <summary>
    /// Moves once a frame along a straight line by elapsed time: 0.15 s into 0.3 s puts the pointer
    /// halfway. The clamp keeps a late frame from overshooting the target, and the release follows
    /// one frame after the last move. With 0 seconds from frame 10, the move comes at 11 and the
    /// release at 12.
    /// </summary>
    void Drag(Vector2 from, Vector2 to, float seconds, int id)
    {
        Input.Input.PushPointer(id, PointerPhase.Down, from);
        float start = Now;
        _onFrame = () =>
        {
            float t = seconds <= 0 ? 1 : Math.Clamp((Now - start) / seconds, 0, 1);
            Input.Input.PushPointer(id, PointerPhase.Move, Vector2.Lerp(from, to, t));
            if (t < 1) return;
            _onFrame = null;
            Later(1, () => Input.Input.PushPointer(id, PointerPhase.Up, to));
        };
    }

    /// <summary>
    /// Compares exact text, so "1" does not match "1.0". An unregistered name fails at once, where
    /// Until would go on waiting for it.
    /// </summary>
    void Expect(ScriptCommand c, string name, string wanted)
    {
        if (!Automation.TryReadValue(name, out var actual)) { Fail(c, $"no value named '{name}'"); return; }
        if (actual != wanted) Fail(c, $"expected {name} = '{wanted}', got '{actual}'");
    }

    void Until(ScriptCommand c, string[] a)
    {
        float timeout = DefaultUntilSeconds;
        var rest = a[1..];
        // A trailing timeout= is an option only when a value comes before it; in "until state
        // timeout=5" it is the wanted text itself.
        if (rest.Length > 1 && rest[^1].StartsWith("timeout=", StringComparison.Ordinal))
        {
            timeout = F(rest[^1]["timeout=".Length..]);
            rest = rest[..^1];
        }
        string name = a[0], wanted = string.Join(' ', rest);
        float deadline = Now + timeout;
        _onFrame = () =>
        {
            // The match is tested before the deadline, so a value that arrives on the last frame
            // still passes.
            if (Automation.TryReadValue(name, out var actual) && actual == wanted) { _onFrame = null; NextFrame(); return; }
            if (Now < deadline) return;
            _onFrame = null;
            Fail(c, $"waited {timeout.ToString(CultureInfo.InvariantCulture)} s for {name} = '{wanted}', last '{actual}'");
        };
        _onFrame();
    }

    /// <summary>
    /// The position is read once as the command starts; a drag does not follow an element that
    /// moves afterwards.
    /// </summary>
    static Vector2 Locate(string target)
    {
        var locator = Automation.UiLocator ?? throw new InvalidOperationException("no UI is available to find elements in");
        return locator(target) ?? throw new InvalidOperationException($"no visible UI element '{target}'");
    }

    static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None ? k : throw new FormatException($"unknown key '{name}'");

    /// <summary>The script's own pads: a script that uses one replaces the real pads for the rest of the run.</summary>
    static VirtualGamepadSource Pads
    {
        get
        {
            if (Gamepads.Source is VirtualGamepadSource pads) return pads;
            pads = new VirtualGamepadSource();
            Gamepads.Source = pads;
            return pads;
        }
    }

    // The pad a command names is connected by naming it.
    static int Pad(string s)
    {
        int g = (int)F(s);
        if (g < 0 || g >= Gamepads.MaxGamepads) throw new FormatException($"no gamepad {s}");
        Pads.Connect(g);
        return g;
    }

    static bool Down(string s) => s switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"'{s}' is neither down nor up"),
    };

    /// <summary>
    /// TryParse also accepts bare numbers; IsDefined turns away those that match no member.
    /// </summary>
    static T ParseEnum<T>(string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: true, out var v) && Enum.IsDefined(v) ? v : throw new FormatException($"unknown {typeof(T).Name} '{name}'");

    static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
    static Vector2 V(string x, string y) => new(F(x), F(y));
    static int Id(string[] a, int i) => a.Length > i ? (int)F(a[i]) : 0;

    static void Pointer(PointerPhase phase, string[] a) => Input.Input.PushPointer(Id(a, 2), phase, V(a[0], a[1]));
}
