/*
 * Supplies a sphere shape that stays round under uneven scale by taking the largest axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector3 Geometry => new(radius, 0, 0);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        // Radius 0.5 at scale (1, 3, 2) gives 1.5.
        return new SphereShape(MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
    }
}
