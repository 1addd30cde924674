namespace PartyTable.monetisation;

/// <summary>
/// The channel to the host activity: requests go out through <see cref="bridge"/>; answers of the native side wait
/// in <see cref="queue"/> until the advert queue reads them, one per frame.
/// </summary>
public static class GBridge
{
    public static IBridge bridge = new Bridge();
    public static Queue<string> queue = new(10);

    public static void Send(string data) => bridge.Send(data);

    /// <summary>An answer from the native side.</summary>
    public static void Call(string data) => queue.Enqueue(data ?? "");

    /// <summary>The oldest waiting answer, or "" when none waits.</summary>
    public static string Get() => queue.Count > 0 ? queue.Dequeue() : "";
}
