using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.core;

/// <summary>Particle effects at a point: a given object, or an instance borrowed from a pool for one second.</summary>
public static class GFx
{
    /// <summary>How long a pooled effect stays out before it is given back.</summary>
    public const float give_back_seconds = 1f;

    // Kept for the search, so that starting an effect allocates no list.
    static readonly List<ParticleSystem> found = new(8);

    /// <summary>Moves the object to (x, y, z) and starts every particle system on it and below it.</summary>
    public static void Play(SceneObject obj, float x, float y, float z)
    {
        obj.Transform.Position = new Vector3(x, y, z);
        found.Clear();
        obj.GetComponentsInChildren(found, includeInactive: false);
        foreach (var particles in found) particles.Play();
        found.Clear();
    }

    /// <summary>Plays the pooled effect <paramref name="name"/>; a missing pool is logged by <see cref="GPool.Get"/>.</summary>
    public static void Play(string name, float x, float y, float z)
    {
        var pool = GPool.Get(name);
        if (pool == null) return;
        var instance = pool.Dequeue();
        Play(instance, x, y, z);
        Tweens.DelayedCall(give_back_seconds, PoolObj.GiveBack, instance, pool);
    }
}
