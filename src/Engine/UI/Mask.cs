using Engine.Scene;

namespace Engine.UI;

/// <summary>Like <see cref="RectMask"/>, for an element that also has a picture: the children are clipped to the
/// rectangle, and the element's own graphic shows only when <see cref="ShowMaskGraphic"/> is on.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic = true;

    protected internal override void Awake() => SceneObject.EnsureRectTransform();
}
