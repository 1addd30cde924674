using System.Numerics;
using Engine.Scene;

namespace Engine.Physics2D;

/// <summary>Scene-wide 2D queries and the 2D layer collision matrix (separate from the 3D one, shared by every world).
/// Queries go to the current world's <see cref="Physics2DWorld"/>; with none they find nothing.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    static readonly uint[] Ignored = new uint[32];

    internal static int MatrixVersion { get; private set; }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "layer must be 0 to 31");
        if (b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "layer must be 0 to 31");
        if (ignore) { Ignored[a] |= 1u << b; Ignored[b] |= 1u << a; }
        else { Ignored[a] &= ~(1u << b); Ignored[b] &= ~(1u << a); }
        MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (Ignored[a & 31] & (1u << (b & 31))) != 0;

    public static void ResetLayerCollisions()
    {
        Array.Clear(Ignored);
        MatrixVersion++;
    }

    /// <summary>The topmost collider containing the point (scene units): nearest the camera (smallest world z), then the
    /// one enabled last. Triggers count.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        World.Current?.GetSystem<Physics2DWorld>()?.OverlapPoint(point, layerMask);

    /// <summary>Every collider containing the point, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        return World.Current?.GetSystem<Physics2DWorld>()?.OverlapPointAll(point, results, layerMask) ?? 0;
    }
}
