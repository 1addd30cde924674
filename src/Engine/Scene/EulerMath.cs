/*
 * Converts between Euler degrees and quaternions. FromEuler multiplies three axis rotations, and
 * ToEuler reads the angles back from elements of the matching rotation matrix, so both must keep
 * the same axis order.
 */
using System.Numerics;

namespace Engine.Scene;

/// <summary>Euler degrees applied Z, then X, then Y (q = qY · qX · qZ).</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Angles in [0, 360), as a pose inspector would show them.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float m12 = 2 * (y * z - x * w);
        // Rounding can push the sine just past 1, for which Asin gives NaN. Asin also keeps X
        // within 90 degrees of zero, so (100, 0, 0) comes back as the equal rotation (80, 180,
        // 180).
        float sx = Math.Clamp(-m12, -1f, 1f);
        float ax = MathF.Asin(sx);
        float ay, az;
        if (MathF.Abs(sx) < 0.99999f)
        {
            float m02 = 2 * (x * z + y * w), m22 = 1 - 2 * (x * x + y * y);
            float m10 = 2 * (x * y + z * w), m11 = 1 - 2 * (x * x + z * z);
            ay = MathF.Atan2(m02, m22);
            az = MathF.Atan2(m10, m11);
        }
        else
        {
            // With X at 90 or -90, Y and Z turn about the same axis and only their combination is
            // known, so Y takes it all: (90, 30, 10) reads back as (90, 20, 0).
            float m20 = 2 * (x * z - y * w), m00 = 1 - 2 * (y * y + z * z);
            ay = MathF.Atan2(-m20, m00);
            az = 0;
        }
        return new Vector3(Wrap(ax * Rad2Deg), Wrap(ay * Rad2Deg), Wrap(az * Rad2Deg));
    }

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, outside the range; -90 gives
        // 270.
        return d >= 359.9995f ? 0 : d;
    }
}
