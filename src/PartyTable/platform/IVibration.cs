namespace PartyTable.platform;

/// <summary>The device's standard short vibration.</summary>
public interface IVibration
{
    void Vibrate();
}
