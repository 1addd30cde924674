namespace Engine.Scene;

/// <summary>
/// What a scene load leaves behind (parsed documents, builders' scratch, the copies pools made) is collected in one
/// go when the load is over and before play begins: a round then starts with the young generations empty and,
/// allocating little, runs to its end without a collection. Only the young generations are collected, so the cost is
/// that of moving the new scene out of them.
/// </summary>
public static class LoadGarbage
{
    /// <summary>How many times a load's garbage has been collected (diagnostics).</summary>
    public static int Collections { get; private set; }

    public static void Collect()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        Collections++;
    }
}
