namespace Engine.UI;

/// <summary>A canvas drawn as one layer, with its items in drawing order.</summary>
sealed class UiLayer(Canvas canvas, int sortingOrder, int sequence)
{
    public Canvas Canvas { get; } = canvas;
    public int SortingOrder { get; } = sortingOrder;
    public int Sequence { get; } = sequence;
    public List<UiItem> Items { get; } = [];
}
