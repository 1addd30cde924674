namespace Engine.Input;

/// <summary>Gamepad axes (values match raylib's). Sticks read -1..1 with y down-positive as the device reports it;
/// triggers -1 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5,
}
