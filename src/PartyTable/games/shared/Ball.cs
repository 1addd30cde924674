using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>The pushed ball of blow ball: applies its stored force every physics step, with no speed limit.</summary>
public sealed class Ball : Component
{
    [NonSerializedState] public Rigidbody? rigid;
    public Vector3 targetForce;

    bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        rigid = GetComponent<Rigidbody>();
        Transform.LocalPosition = Vector3.Zero;
    }

    public void AddForce(Vector3 force) => targetForce = force;

    protected override void FixedUpdate() => rigid?.AddForce(targetForce);
}
