namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>9-slice: corners keep their pixel size, edges and centre stretch (see <see cref="Rendering.Sprite.Border"/>).</summary>
    Sliced,
    /// <summary>Only a <see cref="Image.FillAmount"/> part drawn, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
