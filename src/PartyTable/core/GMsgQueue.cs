namespace PartyTable.core;

/// <summary>Argument-less messages deferred to the start of the next frame. Main thread only.</summary>
public static class GMsgQueue
{
    static readonly Queue<string> queue = new(20);

    public static int Count => queue.Count;

    public static void Add(string message) => queue.Enqueue(message);

    /// <summary>Delivers the keys queued before this call; keys queued by their handlers wait a frame.</summary>
    public static void Update()
    {
        int count = queue.Count;
        for (int i = 0; i < count; i++) GMsg.Invoke(queue.Dequeue());
    }

    public static void Clear() => queue.Clear();
}
