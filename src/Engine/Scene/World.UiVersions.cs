namespace Engine.Scene;

public sealed partial class World
{
    /// <summary>Moves whenever something the UI drawing order is built from changes: the hierarchy, sibling order,
    /// activation, components added, enabled, disabled or destroyed, and canvas and canvas-group settings. The order
    /// is rebuilt only when it moved since the last build.</summary>
    public int DrawOrderVersion { get; private set; }

    /// <summary>Moves with <see cref="DrawOrderVersion"/> and whenever a rectangle, a layout setting or a fitted text
    /// changes. The layout pass runs only when it moved since the last pass.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Something that can change what is drawn, in what order, or what is laid out changed.</summary>
    public void MarkDrawOrderChanged()
    {
        DrawOrderVersion++;
        LayoutVersion++;
    }

    /// <summary>Something that can change sizes or places changed.</summary>
    public void MarkLayoutChanged() => LayoutVersion++;
}
