using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>The short vibration, when the player allows it.</summary>
public static class GDevice
{
    public static void Vibrate()
    {
        if (GData.data.isVibrate) PlatformServices.Vibration.Vibrate();
    }
}
