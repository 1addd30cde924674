using Engine.Scene;

namespace Engine.UI;

/// <summary>Overrides how a layout group sees this child: left out entirely, or with a preferred size
/// (negative = use the rectangle's own size).</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
}
