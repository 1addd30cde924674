using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>Aether has its own vector type; the world's scale turns scene units into metres.</summary>
static class AetherMath
{
    public static AVector2 A(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 N(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The turn about Z of a rotation, in radians counter-clockwise (what a 2D body has).</summary>
    public static float AngleZ(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }
}
