using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Carries one row of killer balls across the arena at an even pace and clears what is left of it at the
/// far side.</summary>
public sealed class KillerMove : Component
{
    public const int min_seconds = 10;
    public const int max_seconds = 29;

    public Vector3 endpos;
    [NonSerializedState] public Transform? tran;
    public float seconds;
    Vector3 _heading;
    float _speed;

    /// <summary>Starts the row towards <paramref name="end"/>, taking a whole number of seconds from 10 to 29.</summary>
    public void Begin(Vector3 end, Vector3 start)
    {
        tran = Transform;
        endpos = end;
        seconds = Rand.Range(min_seconds, max_seconds + 1);
        var d = end - start;
        _speed = d.Length() / seconds;
        _heading = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.UnitX;
        Tweens.Move(tran, endpos, seconds).SetEase(Ease.Linear).OnComplete(static row => Clear((SceneObject)row), SceneObject);
    }

    /// <summary>At the far side: the balls left go back to their pool, the row itself goes.</summary>
    static void Clear(SceneObject row)
    {
        var balls = row.Transform;
        for (int i = balls.ChildCount - 1; i >= 0; i--) InstancePool.GiveBack(balls.GetChild(i).SceneObject);
        GObj.Destroy(row);
    }

    /// <summary>Travel speed in units per second.</summary>
    public float Speed => _speed;

    public Vector3 Heading => _heading;
}
