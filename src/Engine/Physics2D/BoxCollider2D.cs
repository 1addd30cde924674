/*
 * Builds a rectangle for the 2D solver, scaled per axis, and reports its area.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics2D;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Full width and height in scene units.</summary>
    public System.Numerics.Vector2 size = System.Numerics.Vector2.One;

    internal override System.Numerics.Vector2 Geometry => size;

    internal override Shape CreateShape(System.Numerics.Vector2 scale, System.Numerics.Vector2 center, float angle, float density)
    {
        // Mirrored or zero sides still give a usable polygon: size (2, 0) at scale 1 becomes 2 by
        // 0.001, passed on as half extents.
        var s = System.Numerics.Vector2.Max(System.Numerics.Vector2.Abs(size * scale), new System.Numerics.Vector2(1e-3f));
        return new PolygonShape(PolygonTools.CreateRectangle(s.X / 2, s.Y / 2, center.A(), angle), density);
    }

    internal override float Area(System.Numerics.Vector2 scale)
    {
        var s = System.Numerics.Vector2.Abs(size * scale);
        // The floor is on the product, so that same box reports 0.000001.
        return MathF.Max(1e-6f, s.X * s.Y);
    }
}
