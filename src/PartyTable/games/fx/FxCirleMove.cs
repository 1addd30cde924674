using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Carries its object once along the upper half-circle of radius <see cref="r"/> around
/// <see cref="offset"/>, left to right, over one whack-a-mole game, then stops at the right end. It waits at the left
/// end while the rule card shows, setting off when play starts. Positions are in
/// the parent's space (the world for an object at the root), so a scene with a rolled camera rolls the arc's
/// parent with it.</summary>
public sealed class FxCirleMove : Component
{
    public Vector3 offset;
    public float totalTime;
    public float t;
    public float r;
    public float x;
    public float y;
    public float speed;
    public Vector3 pos;
    public float endx;

    protected override void Start()
    {
        totalTime = C.config.whack_total_time;
        x = -r;
        speed = totalTime > 0 ? 2 * r / totalTime : 0;
        endx = r;
        Place();
    }

    protected override void Update()
    {
        if (!GameFlow.startgame || !(totalTime > t)) return;
        t += Time.DeltaTime;
        x = t > totalTime ? endx : t * speed - r;
        Place();
    }

    void Place()
    {
        // Float steps can put x a hair outside the radius; the root must not turn NaN there.
        y = MathF.Sqrt(MathF.Max(0, r * r - x * x));
        pos = new Vector3(x, y, pos.Z);
        Transform.LocalPosition = pos + offset;
    }
}
