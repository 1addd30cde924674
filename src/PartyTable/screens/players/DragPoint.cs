using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.screens.players;

/// <summary>Pointer-to-world conversions and the drag roots shared by the draggable heads.</summary>
public static class DragPoint
{
    /// <summary>The UI camera's world point under the pointer (x, y of the conversion of (x, y, 0)); the screen point
    /// itself without a camera, which is the same on a canvas that maps screen pixels one to one.</summary>
    public static Vector2 World(PointerEventData e)
    {
        var cam = GHud.camera;
        if (cam == null) return e.Position;
        var p = cam.ScreenToWorldPoint(new Vector3(e.Position, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The ancestor <paramref name="levels"/> up, or the topmost one when the tree is shallower.</summary>
    public static Transform? Ancestor(Transform t, int levels)
    {
        var a = t.Parent;
        for (int i = 1; i < levels && a?.Parent != null; i++) a = a.Parent;
        return a;
    }

    /// <summary>Puts a transform at a world point in the x-y plane, keeping its depth.</summary>
    public static void Place(Transform t, Vector2 world) => t.Position = new Vector3(world, t.Position.Z);
}
