using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>The look of an avatar that is out: its grey head (left behind when the body goes) is knocked away with
/// a bounce and a spin, sideways along the traffic that hit it, or forward off the back edge.</summary>
public static class KnockOut
{
    public const float distance = 1.6f;
    public const float seconds = 0.55f;

    /// <summary>Opacity of the grey head left on the road.</summary>
    public const float ghost_alpha = 0.7f;
    /// <summary>Pixels per unit of the still head picture, matching the animated head's rig.</summary>
    public const float still_pixels_per_unit = 100f;

    /// <summary>Knocks the head off towards x direction <paramref name="dir"/> (0: pushed forward instead).</summary>
    public static void Play(Transform head, int dir, Sprite? still)
    {
        if (head.SceneObject.IsDestroyed) return;
        Ghost(head, still);
        Tweens.Kill(head);
        var to = head.LocalPosition + (dir == 0 ? new Vector3(0, 0, distance * 0.6f) : new Vector3(dir * distance, 0, 0.2f));
        Tweens.MoveLocal(head, to, seconds).SetEase(Ease.OutQuad);
        Tweens.RotateLocal(head, new Vector3(0, dir >= 0 ? 170 : -170, 0), seconds).SetEase(Ease.OutQuad);
        var scale = head.LocalScale;
        Tweens.Scale(head, scale * 1.35f, seconds * 0.4f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
        head.SceneObject.GetComponent<Animator>()?.Play(Actor.anim_jump);
    }

    // The animated head draws in its own colours; a grey still picture takes its place.
    static void Ghost(Transform head, Sprite? still)
    {
        if (still == null) return;
        views.Clear();
        head.SceneObject.GetComponentsInChildren(views, includeInactive: true);
        foreach (var view in views)
        {
            var picture = view.SceneObject.GetComponent<SpriteRenderer>() ?? view.SceneObject.AddComponent<SpriteRenderer>();
            picture.Sprite = still;
            picture.PixelsPerUnit = still_pixels_per_unit;
            picture.Color = ActorLook.gray with { A = ghost_alpha };
            picture.SortingOrder = 3;
            view.Enabled = false;
        }
        views.Clear();
    }

    // Kept for the search, so that a knock-out allocates no list.
    static readonly List<SkeletonView> views = [];
}
