using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One slot of a posed skeleton, in draw order. <see cref="Transform"/> maps the slot's space (origin at the
/// attachment point, axes along its bone) to view space: rig pixels, origin at the rig centre, y up, which the
/// view's object transform then places in the world or on the canvas. The picture covers
/// (-Pivot * Size) to ((1 - Pivot) * Size) in slot space.
/// </summary>
public readonly record struct SkeletonSlotPose(string Slot, string Attachment, Matrix3x2 Transform, Vector2 Size, Vector2 Pivot, float Alpha)
{
    /// <summary>The picture's corners in view space: bottom left, bottom right, top right, top left.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var min = -Pivot * Size;
        var max = min + Size;
        corners[0] = Vector2.Transform(min, Transform);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), Transform);
        corners[2] = Vector2.Transform(max, Transform);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), Transform);
    }
}
