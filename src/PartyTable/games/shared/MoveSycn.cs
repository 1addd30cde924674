using System.Numerics;
using Engine.Physics2D;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Keeps this object on the first child of <see cref="sycnroot"/>, with its own marker child raised just
/// above the followed object's box; parked far away while there is nothing to follow.</summary>
public sealed class MoveSycn : Component
{
    public static readonly Vector3 park = new(1000, 1000, 1000);
    public const float marker_gap = 0.2f;

    public Transform? sycnroot;
    [NonSerializedState] public Transform? tranchild;
    [NonSerializedState] public BoxCollider2D? box2d;

    bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        tranchild = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void Update()
    {
        if (sycnroot == null || sycnroot.ChildCount == 0)
        {
            box2d = null;
            Transform.Position = park;
            return;
        }
        var child = sycnroot.GetChild(0);
        if (box2d == null)
        {
            box2d = child.SceneObject.GetComponent<BoxCollider2D>();
            if (box2d != null && tranchild != null) tranchild.LocalPosition = new Vector3(0, box2d.size.Y * 0.5f + marker_gap, 0);
        }
        Transform.Position = child.Position;
    }
}
