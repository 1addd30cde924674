using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>Small UI and scene helpers shared by the screens and games.</summary>
public static class GClass
{
    /// <summary>Adds a click handler to the button on the component's object that plays the click sound, then runs <paramref name="action"/>.</summary>
    public static void BindClick(Component component, Action action) => BindClick(component.SceneObject.GetComponent<Button>(), action);

    public static void BindClick(Component component, string name, Action action) =>
        BindClick(component.Transform.Find(name)?.SceneObject.GetComponent<Button>(), action);

    static void BindClick(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            GSound.play(C.sfx_btn, 1);
            action();
        });
    }

    /// <summary>Offers keyboard and gamepad focus to an element (shown at once while the player uses keys or a pad).</summary>
    public static void Focus(Component? element)
    {
        if (element != null && element.IsAlive) element.World.GetSystem<EventSystem>()?.Focus(element.SceneObject);
    }

    /// <summary>The element that has keyboard and gamepad focus now, if any.</summary>
    public static SceneObject? Focused(World world) => world.GetSystem<EventSystem>()?.Selected;

    public static Image? FindImg(Component component, string name) => component.Transform.Find(name)?.SceneObject.GetComponent<Image>();

    public static Button? FindBtn(Component component, string name) => component.Transform.Find(name)?.SceneObject.GetComponent<Button>();

    /// <summary>Nudges the font size up and back, so the text lays itself out again.</summary>
    public static void ReSetSize(Text text)
    {
        text.FontSize += 1;
        text.FontSize -= 1;
    }

    public static bool InLayer(SceneObject obj, int mask) => (mask & (1 << (obj.Layer % 32))) != 0;

    public static void SetLocalZ(SceneObject obj, float z)
    {
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }
}
