namespace Engine.UI;

/// <summary>A canvas drawn as one layer, with its items in drawing order. Layers are reused from one build of the
/// drawing order to the next.</summary>
sealed class UiLayer
{
    public Canvas Canvas { get; private set; } = null!;
    public int SortingOrder { get; private set; }
    public int Sequence { get; private set; }
    public List<UiItem> Items { get; } = [];
    /// <summary>Whether any item clips, so that the clip rectangles need bringing up to date between builds.</summary>
    public bool HasClips { get; set; }

    public UiLayer Reset(Canvas canvas, int sortingOrder, int sequence)
    {
        Canvas = canvas;
        SortingOrder = sortingOrder;
        Sequence = sequence;
        Items.Clear();
        HasClips = false;
        return this;
    }
}
