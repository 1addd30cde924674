using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// The football: a rigid body that rolls on the pitch. Before its first frame, and on every kickoff, it stops dead at
/// the world origin (the centre spot). Its picture (<see cref="spin"/>) turns with the distance rolled, and a kick
/// never sends it faster than <see cref="max_speed"/>, so it stays readable.
/// </summary>
public sealed class FootBall : Component
{
    [NonSerializedState] public Rigidbody? rigid;
    /// <summary>World units per second.</summary>
    public float max_speed = 13f;
    /// <summary>The picture that spins as the ball rolls (a child, lying on the ground).</summary>
    public Transform? spin;
    /// <summary>Degrees of spin per world unit rolled.</summary>
    public float spin_per_unit = 140f;

    float _angle;

    protected override void Awake() => rigid = GetComponent<Rigidbody>();

    protected override void Start() => Reset();

    /// <summary>Still, at the world origin, whatever the position of the spawn point it was made under.</summary>
    public void Reset()
    {
        if (rigid != null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        Transform.Position = Vector3.Zero;
    }

    // Before each step and after the frame's steps, so a kick that lands in a step is limited before it shows.
    protected override void FixedUpdate() => Cap();

    void Cap()
    {
        if (rigid == null) return;
        var v = rigid.Velocity;
        var flat = v with { Y = 0 };
        if (flat.Length() > max_speed) rigid.Velocity = Actor.Limit(flat, max_speed) with { Y = v.Y };
    }

    protected override void Update()
    {
        Cap();
        if (spin == null || rigid == null) return;
        var v = rigid.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (speed < 0.01f) return;
        // Rolling to the right turns the picture clockwise seen from above, to the left anticlockwise.
        float sign = MathF.Abs(v.X) >= MathF.Abs(v.Z) ? MathF.Sign(v.X) : MathF.Sign(-v.Z);
        _angle = (_angle + sign * speed * spin_per_unit * Engine.Timing.Time.DeltaTime) % 360f;
        spin.LocalEulerAngles = new Vector3(90, _angle, 0);
    }
}
