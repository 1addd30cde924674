using System.Numerics;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.hud;

/// <summary>Spins steadily about z at <see cref="speed"/> degrees per second.</summary>
public sealed class UIRotation : Component
{
    public Vector3 angle;
    public float speed = 90;

    protected override void Update()
    {
        angle.Z += Time.DeltaTime * speed;
        Transform.EulerAngles = angle;
    }
}
