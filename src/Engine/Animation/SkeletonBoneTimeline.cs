namespace Engine.Animation;

/// <summary>The animated offsets of one bone: rotate adds degrees (channel x), translate adds pixels (x, y),
/// scale multiplies (x, y). A missing track leaves that part at the setup pose.</summary>
public sealed record SkeletonBoneTimeline(int Bone, KeyframeTrack? Rotate, KeyframeTrack? Translate, KeyframeTrack? Scale);
