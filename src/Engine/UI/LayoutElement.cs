using Engine.Scene;

namespace Engine.UI;

/// <summary>Overrides how a layout group sees this child: left out entirely, or with a preferred size
/// (negative = use the rectangle's own size).</summary>
public sealed class LayoutElement : Component
{
    [SerializeField] bool _ignoreLayout;
    [SerializeField] float _preferredWidth = -1;
    [SerializeField] float _preferredHeight = -1;

    // Properties so that a change moves the layout version (the layout pass runs only then).
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLayout(ref _ignoreLayout, value); }
    public float PreferredWidth { get => _preferredWidth; set => SetLayout(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => SetLayout(ref _preferredHeight, value); }
}
