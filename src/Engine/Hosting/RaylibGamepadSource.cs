/*
 * Passes each gamepad query straight to raylib, casting the engine's button and axis enums by
 * number, so their values must match raylib's; WindowHost installs it while its window is open.
 */
using Engine.Input;
using static Raylib_cs.Raylib;

namespace Engine.Hosting;

/// <summary>Gamepads as the window's raylib sees them.</summary>
sealed class RaylibGamepadSource : IGamepadSource
{
    public bool IsAvailable(int gamepad) => IsGamepadAvailable(gamepad);
    public bool IsButtonDown(int gamepad, GamepadButton button) => IsGamepadButtonDown(gamepad, (Raylib_cs.GamepadButton)(int)button);
    public float GetAxis(int gamepad, GamepadAxis axis) => GetGamepadAxisMovement(gamepad, (Raylib_cs.GamepadAxis)(int)axis);
    public void Rumble(int gamepad, float left, float right, float seconds) => SetGamepadVibration(gamepad, left, right, seconds);
}
