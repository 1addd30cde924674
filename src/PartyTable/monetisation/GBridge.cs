using Engine.Diagnostics;

namespace PartyTable.monetisation;

/// <summary>
/// The channel to the host activity: requests go out through <see cref="bridge"/>; answers of the native side wait
/// in <see cref="queue"/> until the advert queue reads them, one per frame. Only known answer names are queued.
/// </summary>
public static class GBridge
{
    public static IBridge bridge = new Bridge();
    public static Queue<string> queue = new(10);

    /// <summary>The bridge for the platform the game runs on, started.</summary>
    public static void Init()
    {
        bridge = OperatingSystem.IsAndroid() ? new AndroidBridge() : OperatingSystem.IsIOS() ? new IOSBridge() : new Bridge();
        bridge.Init();
    }

    public static void Send(string data) => bridge.Send(data);

    /// <summary>An answer from the native side, on the main thread.</summary>
    public static void Call(string data)
    {
        if (!BridgeProtocol.TryAnswer(data, out _))
        {
            Log.Warn("bridge: unknown answer dropped: " + BridgeProtocol.Shown(data));
            return;
        }
        queue.Enqueue(data);
    }

    /// <summary>The oldest waiting answer, or "" when none waits.</summary>
    public static string Get() => queue.Count > 0 ? queue.Dequeue() : "";
}
