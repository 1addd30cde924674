using System.Numerics;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// The rings under the blowing fingers: child i marks the i-th pressed pointer, with its gust (its first child)
/// turned towards the ball. Marks not in use are hidden.
/// </summary>
public sealed class BlowMarks : Component
{
    /// <summary>Height of the marks above the table.</summary>
    public float height = -0.4f;

    int _shown;

    /// <summary>Starts a frame of marks.</summary>
    public void Begin() => _shown = 0;

    /// <summary>Shows the next mark at <paramref name="at"/> (on the table) blowing towards <paramref name="ball"/>.</summary>
    public void Mark(Vector3 at, Vector3 ball)
    {
        if (_shown >= Transform.ChildCount) return;
        var mark = Transform.GetChild(_shown++);
        if (!mark.SceneObject.ActiveSelf) mark.SceneObject.SetActive(true);
        mark.Position = at with { Y = height };
        if (mark.ChildCount > 0) Aim(mark.GetChild(0), at, ball);
    }

    /// <summary>Hides the marks this frame did not use.</summary>
    public void End()
    {
        for (int i = _shown; i < Transform.ChildCount; i++)
        {
            var obj = Transform.GetChild(i).SceneObject;
            if (obj.ActiveSelf) obj.SetActive(false);
        }
    }

    /// <summary>Lays a flat gust picture (drawn pointing along +x) from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static void Aim(Transform gust, Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        float yaw = -MathF.Atan2(d.Z, d.X) * 180f / MathF.PI;
        gust.LocalEulerAngles = new Vector3(90, yaw, 0);
        var dir = Vector3.Normalize(d with { Y = 0 });
        gust.Position = (from + dir * 1.1f) with { Y = gust.Position.Y };
    }
}
