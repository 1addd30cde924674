namespace Engine.Animation;

/// <summary>A picture fixed to a bone. <see cref="Attachment"/> is a picture path under the resources without extension;
/// <see cref="PivotX"/>/<see cref="PivotY"/> are fractions of the picture (0,0 bottom left) placed at the bone's origin
/// plus (<see cref="X"/>, <see cref="Y"/>) in the bone's space.</summary>
public sealed record SkeletonSlot(string Name, int Bone, string Attachment, float X, float Y, float Width, float Height,
    float PivotX, float PivotY, float Alpha);
