namespace PartyTable.platform;

/// <summary>A machine that cannot vibrate (a desktop without a rumble-capable gamepad).</summary>
public sealed class NoVibration : IVibration
{
    public void Vibrate() { }
}
