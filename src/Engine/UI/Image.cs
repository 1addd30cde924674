using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A picture (or a plain colour when <see cref="Sprite"/> is null) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public float FillAmount = 1f;
    public bool FillClockwise = true;
    public bool FillCenter = true;
    public bool PreserveAspect;

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Size);
    }

    /// <summary>The triangles this image draws, in local space.</summary>
    public void BuildGeometry(List<UiVertex> into)
    {
        var rect = RectTransform.LocalRect;
        var size = Sprite?.Size ?? rect.Size;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) rect = ImageGeometry.FitAspect(rect, size);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null:
                ImageGeometry.Sliced(rect, size, Sprite.Border, FillCenter, into);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(rect, FillMethod, FillOrigin, FillAmount, FillClockwise, into);
                break;
            default:
                ImageGeometry.Simple(rect, into);
                break;
        }
    }

    internal override void Paint(UiPainter painter, Color tint) => painter.DrawImage(this, tint);
}
