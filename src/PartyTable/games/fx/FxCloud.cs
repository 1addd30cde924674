using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>Turns its object steadily about z at <see cref="speed"/> degrees per second: a ring of clouds or a
/// sunburst drifting round behind the scene.</summary>
public sealed class FxCloud : Component
{
    public Transform? tran;
    public float speed = 1;
    public Vector3 ve3Angle;
    public MeshRenderer? meshFilter;
    public PrimitiveMesh? mesh;

    protected override void Start()
    {
        tran = Transform;
        ve3Angle = Transform.LocalEulerAngles;
        meshFilter ??= GetComponent<MeshRenderer>();
        mesh = meshFilter?.Mesh;
    }

    protected override void Update()
    {
        ve3Angle.Z += speed * Time.DeltaTime;
        // Kept within one turn, so a scene left open for hours keeps its float precision.
        if (MathF.Abs(ve3Angle.Z) >= 360) ve3Angle.Z %= 360;
        tran!.LocalEulerAngles = ve3Angle;
    }
}
