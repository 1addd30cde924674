/*
 * Keeps pad state in memory and hands it to Gamepads, which samples it once per frame when this
 * object is set as Gamepads.Source. Setters write at once, but the game sees the result only at
 * the next Input.BeginFrame, so a button pressed and let go between two samples goes unnoticed.
 */
namespace Engine.Input;

/// <summary>Gamepads driven by code: tests and scripts connect pads, hold buttons and tilt sticks.</summary>
public sealed class VirtualGamepadSource : IGamepadSource
{
    readonly HashSet<int> _connected = [];
    readonly HashSet<(int, GamepadButton)> _held = [];
    readonly Dictionary<(int, GamepadAxis), float> _axes = [];

    /// <summary>
    /// Disconnecting leaves held buttons and axis values stored; the readers hide them, and they
    /// show again on reconnecting.
    /// </summary>
    public void Connect(int gamepad, bool connected = true)
    {
        if (connected) _connected.Add(gamepad);
        else _connected.Remove(gamepad);
    }

    public void SetButton(int gamepad, GamepadButton button, bool down)
    {
        if (down) _held.Add((gamepad, button));
        else _held.Remove((gamepad, button));
    }

    public void SetAxis(int gamepad, GamepadAxis axis, float value) => _axes[(gamepad, axis)] = Math.Clamp(value, -1f, 1f);

    /// <summary>Every rumble asked for, oldest first.</summary>
    public List<(int Gamepad, float Left, float Right, float Seconds)> Rumbles { get; } = [];

    public void Rumble(int gamepad, float left, float right, float seconds) => Rumbles.Add((gamepad, left, right, seconds));

    public bool IsAvailable(int gamepad) => _connected.Contains(gamepad);
    public bool IsButtonDown(int gamepad, GamepadButton button) => _connected.Contains(gamepad) && _held.Contains((gamepad, button));
    public float GetAxis(int gamepad, GamepadAxis axis) =>
        _connected.Contains(gamepad) && _axes.TryGetValue((gamepad, axis), out var v) ? v : 0f;
}
