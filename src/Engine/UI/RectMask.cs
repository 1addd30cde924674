using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips the children's drawing and pointer hits to this rectangle (axis-aligned, through the GPU scissor).</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => SceneObject.EnsureRectTransform();
}
