/*
 * Sets up the world that the UI tests share as a base and feeds it simulated pointer input. The
 * constructor runs one frame, so the canvas and event system have been through an update before a
 * test adds elements. Each pointer helper also runs a frame, so its effect can be checked as soon
 * as it returns.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with an event system and one root canvas; elements are placed by their centre in canvas
/// pixels, and pointer helpers push events and run a frame.</summary>
sealed class UiFixture
{
    public UiFixture()
    {
        Inner = new WorldFixture();
        Events = World.AddSystem(new EventSystem());
        Canvas = World.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
        Frames(1);
    }

    public WorldFixture Inner { get; }
    public World World => Inner.World;
    public EventSystem Events { get; }
    public SceneObject Canvas { get; }

    public void Frames(int n = 1) => Inner.Frames(n);

    public SceneObject Element(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var obj = World.CreateUI(name, (parent ?? Canvas).Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        // Set last, once parent, anchors and size are in place. It positions the pivot, so the
        // point is the element's centre only while the pivot is in the middle.
        obj.Transform.Position = new Vector3(centre, 0);
        return obj;
    }

    public T Add<T>(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) where T : Engine.Scene.Component, new() =>
        Element(name, centre, size, parent).AddComponent<T>();

    public void Down(Vector2 p, int id = 0) { Engine.Input.Input.PushPointer(id, PointerPhase.Down, p); Frames(1); }
    public void Move(Vector2 p, int id = 0) { Engine.Input.Input.PushPointer(id, PointerPhase.Move, p); Frames(1); }
    public void Up(Vector2 p, int id = 0) { Engine.Input.Input.PushPointer(id, PointerPhase.Up, p); Frames(1); }
    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(Vector2 p, int id = 0) { Down(p, id); Up(p, id); }
}
