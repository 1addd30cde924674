/*
 * Builds a circle shape and its area from one scaled radius, so the two agree on size.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics2D;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>In scene units.</summary>
    public float radius = 0.5f;

    internal override Vector2 Geometry => new(radius, -1);

    /// <summary>
    /// A circle can't stretch, so the larger axis wins: radius 0.5 at scale (2, 4) gives 2.
    /// </summary>
    float Scaled(Vector2 scale) => MathF.Max(1e-3f, MathF.Abs(radius) * MathF.Max(scale.X, scale.Y));

    internal override Shape CreateShape(Vector2 scale, Vector2 center, float angle, float density) =>
        new CircleShape(Scaled(scale), density) { Position = center.A() };

    internal override float Area(Vector2 scale)
    {
        float r = Scaled(scale);
        return MathF.PI * r * r;
    }
}
