using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>Sends a loose ball off in a random direction before its first frame: each axis a whole speed from −5
/// to 4.</summary>
public sealed class BallRandomMove : Component
{
    [NonSerializedState] public Rigidbody? rigid;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid != null) rigid.Velocity = new Vector3(Rand.Range(-5, 5), 0, Rand.Range(-5, 5));
    }
}
