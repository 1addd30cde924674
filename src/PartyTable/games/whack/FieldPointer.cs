using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// On the camera of a 2D field: while it lives, pointer presses reach the field's 2D colliders through this camera
/// (screen pixels to the world plane z = 0 the colliders lie on), whatever way the camera is turned.
/// </summary>
public sealed class FieldPointer : Component
{
    [NonSerializedState] public Camera? cam;
    Func<Vector2, Vector2>? _map;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        _map = ToWorld;
        World.GetOrAddSystem<Physics2DWorld>().ScreenToWorld = _map;
    }

    public Vector2 ToWorld(Vector2 screen)
    {
        if (cam == null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, -cam.Transform.Position.Z));
        return new Vector2(w.X, w.Y);
    }

    protected override void OnDestroy()
    {
        var physics = World.GetSystem<Physics2DWorld>();
        if (physics != null && physics.ScreenToWorld == _map) physics.ScreenToWorld = static p => p;
    }
}
