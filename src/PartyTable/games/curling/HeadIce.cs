using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>The head that rides on a curling stone: the thrower's base picture, seat mark and animated head.</summary>
public sealed class HeadIce : Component
{
    /// <summary>Base picture per player index.</summary>
    public List<Sprite?> sprites = [];
    public SpriteRenderer? sp;
    public SpriteRenderer? spr_head;
    public SkeletonView? ske_head;
    /// <summary>Seat mark per player index: the seat is never shown by colour alone.</summary>
    public List<Sprite?> marks = [];
    public SpriteRenderer? sp_mark;
    /// <summary>Ring around a stone that waits to be thrown, so the turn reads at a glance.</summary>
    public SceneObject? ring;
    public const float ring_pulse = 1.08f;
    public const float ring_pulse_time = 0.6f;

    public void Init(int index, int head)
    {
        if (sp != null && index >= 0 && index < sprites.Count) sp.Sprite = sprites[index];
        if (sp_mark != null && index >= 0 && index < marks.Count) sp_mark.Sprite = marks[index];
        if (ske_head != null) GSpine.Play(ske_head, head, GSpine.anim_idle);
        SetWaiting(true);
    }

    public void SetWaiting(bool waiting)
    {
        if (ring == null) return;
        ring.SetActive(waiting);
        Tweens.Kill(ring.Transform);
        if (!waiting) return;
        var scale = ring.Transform.LocalScale;
        Tweens.Scale(ring.Transform, scale * ring_pulse, ring_pulse_time).SetLoops(-1, LoopType.PingPong);
    }
}
