/*
 * Builds a Jitter2 capsule along the chosen local axis, or a sphere when the height leaves no
 * straight part between the caps.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    /// <summary>Total height, caps included.</summary>
    public float height = 2f;
    public CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>
    /// Direction is packed in as a number so that changing it alters the ColliderKey and triggers a
    /// rebuild.
    /// </summary>
    internal override Vector3 Geometry => new(radius, height, (float)direction);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        // Jitter2's capsule stands along Y, so the X and Z cases return a quarter turn carrying Y
        // onto that axis.
        float along, across;
        switch (direction)
        {
            case CapsuleDirection.X:
                along = scale.X; across = MathF.Max(scale.Y, scale.Z);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
                break;
            case CapsuleDirection.Z:
                along = scale.Z; across = MathF.Max(scale.X, scale.Y);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            default:
                along = scale.Y; across = MathF.Max(scale.X, scale.Z);
                axis = Quaternion.Identity;
                break;
        }
        float r = MathF.Max(1e-4f, MathF.Abs(radius) * across);
        // Radius 0.5 and height 2 at scale 1 give length 1; height 1 gives 0, hence the sphere.
        float length = MathF.Abs(height) * along - 2 * r;
        // Jitter2's capsule takes (radius, length without the caps), unlike its cylinder.
        return length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
