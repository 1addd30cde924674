namespace Engine.Input;

/// <summary>Where gamepad state comes from: the window's raylib poller, or a virtual pad in tests and headless runs.</summary>
public interface IGamepadSource
{
    bool IsAvailable(int gamepad);
    bool IsButtonDown(int gamepad, GamepadButton button);
    float GetAxis(int gamepad, GamepadAxis axis);

    /// <summary>Rumbles the pad's two motors (0..1) for <paramref name="seconds"/>; pads without motors ignore it.</summary>
    void Rumble(int gamepad, float left, float right, float seconds) { }
}
