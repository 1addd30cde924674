using Engine.Assets;

namespace Engine.Animation;

/// <summary>
/// A 2D skeletal rig in our own format (resources/data/skeleton-format.md): bones listed parents first, slots in draw
/// order, named animations. Loaded with <c>Assets.Load&lt;SkeletonData&gt;("data/spinehead/ui_head3")</c>; the loader is
/// registered when the engine loads.
/// </summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, SkeletonAnimation> _animations;
    readonly Dictionary<string, int> _boneIndex;

    internal SkeletonData(string path, float width, float height, List<SkeletonBone> bones, List<SkeletonSlot> slots,
        Dictionary<string, SkeletonAnimation> animations)
    {
        Path = path;
        Width = width;
        Height = height;
        Bones = bones;
        Slots = slots;
        _animations = animations;
        _boneIndex = [];
        for (int i = 0; i < bones.Count; i++) _boneIndex[bones[i].Name] = i;
        AnimationNames = [.. animations.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>Resource path it was loaded from (or the source name given to <see cref="Parse"/>).</summary>
    public string Path { get; }
    /// <summary>Size of the rig's design grid in pixels; the origin is its centre.</summary>
    public float Width { get; }
    public float Height { get; }
    public IReadOnlyList<SkeletonBone> Bones { get; }
    public IReadOnlyList<SkeletonSlot> Slots { get; }
    public IReadOnlyList<string> AnimationNames { get; }

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public int FindBone(string name) => _boneIndex.GetValueOrDefault(name, -1);

    /// <summary>Reads a document; a fault throws <see cref="AssetLoadException"/> naming <paramref name="source"/> and the place.</summary>
    public static SkeletonData Parse(string json, string source, string? path = null) =>
        SkeletonDataParser.Parse(json, source, path ?? source);

    /// <summary>Makes <c>Assets.Load&lt;SkeletonData&gt;</c> read <c>.json</c> files (done at engine load; safe to call again).</summary>
    public static void RegisterLoader()
    {
        if (!Assets.Assets.HasLoader(typeof(SkeletonData))) Assets.Assets.Register(new SkeletonDataLoader());
    }
}
