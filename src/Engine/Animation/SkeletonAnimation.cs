namespace Engine.Animation;

/// <summary>A named animation of a skeleton; <see cref="Duration"/> in seconds.</summary>
public sealed record SkeletonAnimation(string Name, float Duration, IReadOnlyList<SkeletonBoneTimeline> Bones,
    IReadOnlyList<SkeletonSlotTimeline> Slots);
