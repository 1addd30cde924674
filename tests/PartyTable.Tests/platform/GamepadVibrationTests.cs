/*
 * Checks rumble output on a virtual pad source set as the static Gamepads.Source: no pads give no
 * rumble, then pads 0 and 2 each get one, with the strength and duration that GamepadVibration
 * declares.
 */
using Engine.Input;
using PartyTable.platform;

namespace PartyTable.Tests.platform;

public sealed class GamepadVibrationTests
{
    readonly VirtualGamepadSource pads = new();

    public GamepadVibrationTests() => Gamepads.Source = pads;

    [Fact]
    public void A_vibration_rumbles_every_connected_pad_and_none_when_none_is_there()
    {
        new GamepadVibration().Vibrate();
        Assert.Empty(pads.Rumbles);
        pads.Connect(0);
        pads.Connect(2);
        Input.BeginFrame();
        new GamepadVibration().Vibrate();
        Assert.Equal([0, 2], pads.Rumbles.Select(r => r.Gamepad));
        Assert.All(pads.Rumbles, r => Assert.Equal((GamepadVibration.Strength, GamepadVibration.Seconds), (r.Left, r.Seconds)));
    }
}
