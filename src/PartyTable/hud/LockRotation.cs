using System.Numerics;
using Engine.Scene;

namespace PartyTable.hud;

/// <summary>Keeps its object lying flat, facing up, whatever its parent does.</summary>
public sealed class LockRotation : Component
{
    protected override void Update() => Transform.EulerAngles = new Vector3(90, 0, 0);
}
