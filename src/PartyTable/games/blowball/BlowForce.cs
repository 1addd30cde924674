using System.Numerics;

namespace PartyTable.games;

/// <summary>The push of one blow on the ball: away from a point half a unit in front of where the finger's ray met
/// the table, strongest close to the ball.</summary>
public static class BlowForce
{
    /// <summary>
    /// V = <paramref name="ball"/> − (<paramref name="hit"/> − 0.5 × <paramref name="rayDirection"/>); the force is
    /// normalised(V) × (<paramref name="ratio"/> − |V|): <paramref name="ratio"/> at zero distance, weaker farther away,
    /// and a pull once |V| exceeds <paramref name="ratio"/>.
    /// </summary>
    public static Vector3 Of(Vector3 ball, Vector3 hit, Vector3 rayDirection, float ratio)
    {
        var dir = rayDirection.LengthSquared() > 0 ? Vector3.Normalize(rayDirection) : Vector3.Zero;
        var v = ball - (hit - 0.5f * dir);
        float length = v.Length();
        if (length <= 1e-6f) return Vector3.Zero;
        return v / length * (ratio - length);
    }
}
