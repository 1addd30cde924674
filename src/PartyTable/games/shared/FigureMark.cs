using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// The seat's mark beside a player figure's head, since a seat never shows by colour alone. It follows the head
/// (also when the head leaves its body, as a finisher's does) but does not turn with it, and hides with it.
/// </summary>
public sealed class FigureMark : Component
{
    public const string path_mark = "obj/figure_mark";
    public const string sprite_mark = "kit/mark";

    /// <summary>Where the mark sits from the head's centre, in world units: low right on the screen, above the face.</summary>
    public Vector3 offset = new(0.36f, 0.9f, -0.36f);

    [NonSerializedState] public Transform? head;
    SpriteRenderer? _look;

    /// <summary>A mark for <paramref name="seat"/> (colour index) beside <paramref name="head"/>, under
    /// <paramref name="parent"/>; null, logged, when the prefab is missing.</summary>
    public static FigureMark? Add(Transform head, int seat, Transform? parent)
    {
        var mark = GRes.Inst<FigureMark>(path_mark, head.Position, Vector3.Zero, parent);
        mark?.Follow(head, seat);
        return mark;
    }

    public void Follow(Transform head, int seat)
    {
        this.head = head;
        _look = SceneObject.GetComponentInChildren<SpriteRenderer>(true);
        if (_look != null) _look.Sprite = GRes.Load<Sprite>(sprite_mark + (seat + 1) + "_small");
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (head == null || _look == null) return;
        bool shown = !head.SceneObject.IsDestroyed && head.SceneObject.ActiveInHierarchy;
        if (_look.Enabled != shown) _look.Enabled = shown;
        if (shown) Transform.Position = head.Position + offset;
    }
}
