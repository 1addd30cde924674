namespace Engine.Input;

/// <summary>
/// Gamepad state for the current frame, sampled from <see cref="Source"/> when the frame's input begins. Edges
/// (down / up this frame) compare with the previous frame's sample.
/// </summary>
public static class Gamepads
{
    public const int MaxGamepads = 4;
    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();
    static readonly bool[] Available = new bool[MaxGamepads];
    static readonly HashSet<(int, GamepadButton)> Held = [];
    static readonly HashSet<(int, GamepadButton)> Previous = [];
    static readonly float[,] AxisValues = new float[MaxGamepads, 6];

    /// <summary>Null means no pads (headless unless a test installs a virtual source).</summary>
    public static IGamepadSource? Source { get; set; }

    public static bool IsAvailable(int gamepad) => gamepad is >= 0 and < MaxGamepads && Available[gamepad];
    public static bool GetButton(int gamepad, GamepadButton button) => Held.Contains((gamepad, button));
    public static bool GetButtonDown(int gamepad, GamepadButton button) => Held.Contains((gamepad, button)) && !Previous.Contains((gamepad, button));
    public static bool GetButtonUp(int gamepad, GamepadButton button) => !Held.Contains((gamepad, button)) && Previous.Contains((gamepad, button));

    public static float GetAxis(int gamepad, GamepadAxis axis) =>
        gamepad is >= 0 and < MaxGamepads ? AxisValues[gamepad, (int)axis] : 0f;

    /// <summary>Rumbles every connected pad; returns how many were asked.</summary>
    public static int Rumble(float strength, float seconds)
    {
        int n = 0;
        for (int g = 0; g < MaxGamepads; g++)
        {
            if (!Available[g] || Source == null) continue;
            Source.Rumble(g, strength, strength, seconds);
            n++;
        }
        return n;
    }

    /// <summary>Samples the source; called from <see cref="Input.BeginFrame"/>.</summary>
    internal static void BeginFrame()
    {
        Previous.Clear();
        Previous.UnionWith(Held);
        Held.Clear();
        for (int g = 0; g < MaxGamepads; g++)
        {
            bool on = Source?.IsAvailable(g) == true;
            Available[g] = on;
            foreach (var a in Axes) AxisValues[g, (int)a] = on ? Source!.GetAxis(g, a) : 0f;
            if (!on) continue;
            foreach (var b in Buttons)
                if (Source!.IsButtonDown(g, b)) Held.Add((g, b));
        }
    }

    internal static void Reset()
    {
        Previous.Clear();
        Held.Clear();
        Array.Clear(Available);
        Array.Clear(AxisValues);
    }
}
