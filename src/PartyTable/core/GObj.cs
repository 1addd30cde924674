using Engine.Scene;

namespace PartyTable.core;

/// <summary>
/// Deferred destruction: an object vanishes at once and is released later, one per frame, oldest first,
/// so clearing a long list never stalls a frame. A copy taken from an instance pool goes back to its pool instead.
/// </summary>
public static class GObj
{
    public static readonly Queue<SceneObject> queue = new(20);

    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (InstancePool.GiveBack(obj)) return;
        obj.SetActive(false);
        queue.Enqueue(obj);
    }

    /// <summary>Frame step: destroys the oldest queued object, if any.</summary>
    public static void Update()
    {
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            // Something else (its scene) may have taken it already; that costs this frame nothing.
            if (obj.IsDestroyed) continue;
            obj.World.Destroy(obj);
            return;
        }
    }
}
