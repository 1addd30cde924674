namespace Engine.Animation;

/// <summary>A bone's setup pose; <see cref="Parent"/> is the index of an earlier bone, or -1 for a root.</summary>
public sealed record SkeletonBone(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);
