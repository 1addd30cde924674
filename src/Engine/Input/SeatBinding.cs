namespace Engine.Input;

/// <summary>The controls of one seat: a key cluster (four directions and a tap key) and a gamepad index
/// (left stick or d-pad to move, <see cref="GamepadTap"/> to tap). A negative gamepad index means none.</summary>
public sealed record SeatBinding(Key Up, Key Down, Key Left, Key Right, Key Tap, int Gamepad,
    GamepadButton GamepadTap = GamepadButton.RightFaceDown);
