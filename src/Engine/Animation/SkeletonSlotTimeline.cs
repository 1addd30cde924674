namespace Engine.Animation;

/// <summary>The animated alpha of one slot; it multiplies the slot's setup alpha.</summary>
public sealed record SkeletonSlotTimeline(int Slot, KeyframeTrack Alpha);
