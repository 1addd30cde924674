using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a drawn UI tree. Canvases draw after the world, lowest <see cref="SortingOrder"/> first, each in
/// hierarchy order. A root canvas always covers the logical screen (<see cref="LogicalScreen"/>, centred on its middle), so canvas
/// units are logical pixels. A nested canvas draws inside its parent unless <see cref="OverrideSorting"/> makes it a
/// layer of its own (drop-down lists use that to sit above everything).
/// </summary>
public sealed class Canvas : Component
{
    [SerializeField] int _sortingOrder;
    [SerializeField] bool _overrideSorting;

    public int SortingOrder { get => _sortingOrder; set => SetDrawOrder(ref _sortingOrder, value); }
    public bool OverrideSorting { get => _overrideSorting; set => SetDrawOrder(ref _overrideSorting, value); }
    /// <summary>The camera pointer positions are turned into world points with (null: the main camera).</summary>
    public Camera? Camera;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    public bool IsRoot => Transform.Parent == null || Transform.Parent.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Draws as its own layer: a root canvas, or a nested one with <see cref="OverrideSorting"/>.</summary>
    public bool IsLayer => IsRoot || OverrideSorting;

    protected internal override void Awake() => FitScreen();

    // Closed root canvases are skipped by layout; whoever opens one reads its places right after.
    protected internal override void OnEnable()
    {
        if (Transform.Parent == null && State != ComponentState.Created) UiLayout.ApplyRoot(Transform, true);
    }

    /// <summary>Keeps a root canvas the size of the logical screen.</summary>
    internal void FitScreen()
    {
        if (!IsRoot) return;
        var rt = RectTransform;
        if (Transform.Parent == null)
        {
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new(0.5f, 0.5f);
            rt.AnchoredPosition = new(LogicalScreen.Width / 2f, LogicalScreen.Height / 2f);
            rt.SizeDelta = new(LogicalScreen.Width, LogicalScreen.Height);
        }
    }
}
