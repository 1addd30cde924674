using Engine.Input;

namespace PartyTable.platform;

/// <summary>On desktop the phone's short buzz becomes a short rumble of every connected gamepad.</summary>
public sealed class GamepadVibration : IVibration
{
    public const float Strength = 0.6f;
    public const float Seconds = 0.2f;

    public void Vibrate() => Gamepads.Rumble(Strength, Seconds);
}
