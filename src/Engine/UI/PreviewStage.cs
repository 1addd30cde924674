using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Shows one prefab on its own (<c>--preview ui/NAME</c>): a UI root without a canvas is put on a root
/// canvas over a neutral background, so a panel looks as it would in the game.</summary>
public static class PreviewStage
{
    public static readonly Color Background = Color.FromBytes(0x6E, 0x6A, 0x7C);

    /// <summary>Returns the canvas object that now holds <paramref name="root"/>, or null when nothing was needed.</summary>
    public static SceneObject? Frame(SceneObject root)
    {
        if (root.RectTransform == null || root.GetComponentInParent<Canvas>() != null) return null;
        var world = root.World;
        var canvas = world.CreateUI("PreviewCanvas");
        canvas.AddComponent<Canvas>();
        var bg = world.CreateUI("PreviewBackground", canvas.Transform);
        bg.RectTransform!.Stretch();
        var image = bg.AddComponent<Image>();
        image.Color = Background;
        image.RaycastTarget = false;
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return canvas;
    }
}
