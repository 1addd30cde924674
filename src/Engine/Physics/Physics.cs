using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Scene-wide 3D physics queries and the layer collision matrix. Queries go to the current world's
/// <see cref="PhysicsWorld"/>; with none they find nothing. The matrix is shared by every world.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    static readonly uint[] Ignored = new uint[32];

    /// <summary>Bumped on every matrix change so worlds can drop contacts the matrix now forbids.</summary>
    internal static int MatrixVersion { get; private set; }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (and
    /// never trigger each other).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore) { Ignored[a] |= 1u << b; Ignored[b] |= 1u << a; }
        else { Ignored[a] &= ~(1u << b); Ignored[b] &= ~(1u << a); }
        MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (Ignored[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Every layer collides with every layer again.</summary>
    public static void ResetLayerCollisions()
    {
        Array.Clear(Ignored);
        MatrixVersion++;
    }

    /// <summary>The first non-trigger collider on a layer in <paramref name="layerMask"/> that the ray from
    /// <paramref name="origin"/> meets within <paramref name="maxDistance"/>. Colliders that contain the origin are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        var world = World.Current?.GetSystem<PhysicsWorld>();
        if (world == null) { hit = default; return false; }
        return world.Raycast(origin, direction, maxDistance, layerMask, hitTriggers: false, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers) => Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0 to 31");
    }
}
