using System.Numerics;
using Engine.Scene;

namespace PartyTable.screens.menu;

/// <summary>
/// Geometry of one wheel tile: its grid cell, its row stagger and a scale that shrinks with the distance from the
/// drag surface's centre. Far tiles switch to their small picture, pulled toward the centre.
/// </summary>
public sealed class SixItem : Component
{
    [NonSerializedState] public Transform? tran;
    [NonSerializedState] public RectTransform? rectTran;
    [NonSerializedState] public int x;
    [NonSerializedState] public int y;
    [NonSerializedState] public float offset;
    [NonSerializedState] public int index;
    [NonSerializedState] public float scale = 1;
    [NonSerializedState] public Transform? child;
    public float radius_child = 35;
    [NonSerializedState] public bool openSmall;
    public float scaleSmall = 0.45f;
    /// <summary>The tile's place by its distance from the wheel's centre when the wheel was built (0 = nearest).</summary>
    [NonSerializedState] public int rank;

    public void Init(int _x, int _y, float _offset, int _index)
    {
        tran = Transform;
        rectTran = SceneObject.EnsureRectTransform();
        child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        x = _x;
        y = _y;
        offset = _offset;
        index = _index;
    }

    public void SetX(int _x, int _index) => x += _x;

    public void SetY(int _y, int _index) => y += _y;

    /// <summary>The scale law: about 1.155 at the centre, 1 at 0.378 pitches, 0.45 at 2.39 pitches.</summary>
    public static float ScaleAt(float distance, float radius) => 1f / ((distance / (radius * 5f) + 0.95f) * 0.5f) - 0.95f;

    /// <summary>Places the tile in its cell and rescales it by its distance from the drag surface.</summary>
    public void Reset(Vector3 center, float radius, RectTransform? rect)
    {
        var t = tran ?? Transform;
        t.LocalPosition = new Vector3(center.X + offset + x * radius, center.Y + y * radius, center.Z);
        var surface = t.Parent?.Parent;
        var d = t.Position - (surface?.Position ?? Vector3.Zero);
        float m = d.Length();
        scale = ScaleAt(m, radius);
        t.LocalScale = new Vector3(scale, scale, 1);
        if (child != null)
        {
            var n = m > 0 ? d / m : Vector3.Zero;
            child.Position = t.Position - n * (radius * 0.5f - radius_child);
        }
        openSmall = scale < scaleSmall;
    }
}
