using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="SkeletonData"/> animation on one track and computes the pose of every slot. Playback advances
/// in Update; the pose is recomputed in LateUpdate (and by <see cref="UpdatePose"/>), so renderers read a current
/// <see cref="Pose"/> at draw time. Changing <see cref="data"/> or <see cref="animation"/> takes effect at the next
/// update, as if <see cref="Rebuild"/> or <see cref="SetAnimation"/> had been called.
/// </summary>
public sealed class SkeletonView : Component
{
    public SkeletonData? data;
    /// <summary>Name of the animation on track 0; empty shows the setup pose.</summary>
    public string animation = "";
    public bool loop = true;
    public float timeScale = 1f;
    public bool useUnscaledTime;

    SkeletonData? _built;
    SkeletonAnimation? _playing;
    string _playingName = "";
    float _time;
    bool _completed;
    Matrix3x2[] _bones = [];
    readonly List<SkeletonSlotPose> _pose = [];

    /// <summary>Raised with the animation's name when a one-shot animation reaches its end.</summary>
    public event Action<string>? Completed;

    public IReadOnlyList<SkeletonSlotPose> Pose => _pose;
    /// <summary>Seconds since the current animation started (times the time scale).</summary>
    public float Time => _time;
    public SkeletonAnimation? CurrentAnimation => _playing;
    /// <summary>A one-shot animation that has reached its end (also true with no animation).</summary>
    public bool IsComplete => _playing == null || (!loop && _time >= _playing.Duration);

    /// <summary>Starts <paramref name="name"/> from its beginning on track 0.</summary>
    /// <returns>false (with a warning) when the data has no such animation; the setup pose shows then</returns>
    public bool SetAnimation(string name, bool loop)
    {
        if (_built != data) Rebuild();
        animation = name;
        this.loop = loop;
        _playingName = name;
        _time = 0;
        _completed = false;
        _playing = name.Length == 0 ? null : data?.FindAnimation(name);
        bool found = name.Length == 0 || _playing != null;
        if (!found && data != null) Log.Warn($"{this}: skeleton '{data.Path}' has no animation '{name}'");
        UpdatePose();
        return found;
    }

    /// <summary>Rebuilds the pose buffers from <see cref="data"/> and restarts <see cref="animation"/>.</summary>
    public void Rebuild()
    {
        _built = data;
        // Every bone is written again by the next pose; a head shown again with a skeleton of its size keeps its array.
        int bones = data?.Bones.Count ?? 0;
        if (_bones.Length != bones) _bones = new Matrix3x2[bones];
        _pose.Clear();
        _playing = null;
        _playingName = "";
        if (data != null && animation.Length > 0) SetAnimation(animation, loop);
        else UpdatePose();
    }

    /// <summary>Moves the play time on by <paramref name="seconds"/> (already scaled) without waiting for a frame.</summary>
    public void Advance(float seconds)
    {
        SyncFields();
        _time += seconds;
        if (_playing != null && !loop && !_completed && _time >= _playing.Duration)
        {
            _completed = true;
            Completed?.Invoke(_playingName);
        }
    }

    protected internal override void Update()
    {
        var dt = useUnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        Advance(dt * timeScale);
    }

    protected internal override void LateUpdate() => UpdatePose();

    /// <summary>Computes <see cref="Pose"/> for the current time.</summary>
    public void UpdatePose()
    {
        SyncFields();
        _pose.Clear();
        var d = _built;
        if (d == null) return;
        var anim = _playing;
        float t = anim == null ? 0 : Animation.KeyframeTrack.ClipTime(_time, anim.Duration, loop);
        var bones = d.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            float rotation = b.Rotation, x = b.X, y = b.Y, sx = b.ScaleX, sy = b.ScaleY;
            var line = FindBoneLine(anim, i);
            if (line != null)
            {
                if (line.Rotate != null) rotation += line.Rotate.SampleScalar(t);
                if (line.Translate != null) { var v = line.Translate.Sample(t); x += v.X; y += v.Y; }
                if (line.Scale != null) { var v = line.Scale.Sample(t); sx *= v.X; sy *= v.Y; }
            }
            var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(x, y);
            _bones[i] = b.Parent < 0 ? local : local * _bones[b.Parent];
        }
        var slots = d.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            float alpha = s.Alpha;
            if (anim != null)
                for (int j = 0; j < anim.Slots.Count; j++)
                    if (anim.Slots[j].Slot == i) alpha *= anim.Slots[j].Alpha.SampleScalar(t);
            var transform = Matrix3x2.CreateTranslation(s.X, s.Y) * _bones[s.Bone];
            _pose.Add(new SkeletonSlotPose(s.Name, s.Attachment, transform, new Vector2(s.Width, s.Height),
                new Vector2(s.PivotX, s.PivotY), Math.Clamp(alpha, 0f, 1f)));
        }
    }

    /// <summary>The bone's transform from bone space to view space in the last computed pose.</summary>
    public Matrix3x2 GetBoneTransform(int bone) => _bones[bone];

    void SyncFields()
    {
        if (_built != data) Rebuild();
        else if (animation != _playingName) SetAnimation(animation, loop);
    }

    static SkeletonBoneTimeline? FindBoneLine(SkeletonAnimation? anim, int bone)
    {
        if (anim == null) return null;
        var lines = anim.Bones;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Bone == bone) return lines[i];
        return null;
    }
}
