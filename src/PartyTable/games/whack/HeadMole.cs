using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>
/// One pooled head view of whack-a-mole: the player's animated head with the seat's badge, popping out of its hole
/// behind the hole's front lip (drawn after the head, so the head's bottom sits inside the hole).
/// </summary>
public sealed class HeadMole : Component
{
    public const string anim_seat = "seat";
    public const float pop_time = 0.32f;
    /// <summary>Size at which a head starts, deep in its hole.</summary>
    public const float pop_from = 0.25f;

    public SkeletonView? ske_head;
    /// <summary>The seat badge rig: one animation per seat ("seat0" …) shows that seat's badge.</summary>
    public SkeletonView? badge;
    /// <summary>Moves and scales together: head and badge.</summary>
    public Transform? pop;
    /// <summary>Where <see cref="pop"/> rests when the head is fully out.</summary>
    public Vector3 rest = new(0, 0.2f, 0);

    /// <summary>The seat whose head shows, −1 before the first showing.</summary>
    public int seat = -1;

    /// <summary>Pops out with a springy overshoot, showing the badge of <paramref name="colour"/> (the seat's colour index).</summary>
    public void Pop(int colour)
    {
        seat = colour;
        badge?.SetAnimation(anim_seat + colour.ToString(CultureInfo.InvariantCulture), loop: false);
        if (pop == null) return;
        Tweens.Kill(pop);
        pop.LocalPosition = new Vector3(rest.X, rest.Y - 0.3f, rest.Z);
        pop.LocalScale = new Vector3(pop_from * 1.3f, pop_from, 1);
        Tweens.MoveLocal(pop, rest, pop_time).SetEase(Ease.OutBack);
        Tweens.Scale(pop, Vector3.One, pop_time).SetEase(Ease.OutElastic);
    }
}
