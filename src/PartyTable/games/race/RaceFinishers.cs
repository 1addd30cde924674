using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>
/// The finishers' lap: a racer's head, left behind on the line when its body leaves the track, runs on to the
/// podium row past the line, hops and keeps its colours and idle (the shared finish greys it; here finishing is
/// the good outcome). Sits on the race's logic object.
/// </summary>
public sealed class RaceFinishers : Component
{
    /// <summary>World z of the podium row, where the place badges wait.</summary>
    public float podium_z = 11.48f;
    public float run_time = 0.35f;

    readonly List<Transform> _pending = new(4);

    /// <summary>Takes the finisher's head; it is restored in the next frame, after the finish has greyed it.</summary>
    public void Add(Actor actor)
    {
        if (actor.tranHead != null) _pending.Add(actor.tranHead);
    }

    protected override void Update()
    {
        if (_pending.Count == 0) return;
        foreach (var head in _pending)
        {
            if (head.SceneObject.IsDestroyed) continue;
            Restore(head.SceneObject);
            var to = head.Position with { Z = podium_z };
            Tweens.Move(head, to, run_time).SetEase(Ease.OutBack);
            head.SceneObject.GetComponent<Animator>()?.Play(Actor.anim_jump);
        }
        _pending.Clear();
    }

    static void Restore(SceneObject head)
    {
        sprites.Clear();
        head.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var s in sprites) s.Color = Color.White with { A = s.Color.A };
        sprites.Clear();
        views.Clear();
        head.GetComponentsInChildren(views, includeInactive: true);
        foreach (var v in views) v.timeScale = 1;
        views.Clear();
    }

    // Kept for the searches, so that a finisher's return allocates no lists.
    static readonly List<SpriteRenderer> sprites = [];
    static readonly List<SkeletonView> views = [];
}
