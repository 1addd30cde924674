using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Something a canvas draws in its rectangle: a colour, and whether pointers hit it.</summary>
public abstract class Graphic : Component, Animation.IAlphaTarget
{
    public Color Color = Color.White;
    /// <summary>Pointers stop at this graphic (and its handlers up the tree) when on.</summary>
    public bool RaycastTarget = true;

    /// <summary>The state colour a selectable multiplies in (pressed, disabled); white when idle.</summary>
    [NonSerializedState] public Color Tint = Color.White;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>The opacity of <see cref="Color"/>; tweens and animations fade through it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    protected internal override void Awake() => SceneObject.EnsureRectTransform();

    /// <summary>Whether a canvas point lies on this graphic; images with a fill only count the filled part's box.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint) => RectTransform.Contains(canvasPoint);

    internal abstract void Paint(UiPainter painter, Color tint);
}
