/*
 * Builds a Jitter2 box from the scaled edge lengths, leaving placement to Collider.BuildShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 size = Vector3.One;

    internal override Vector3 Geometry => size;

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        // Abs and the 1e-4 floor keep each edge positive, even for zero or negative sizes.
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
