using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// The dropper above the tower: the claw holds the hovering box, the cable runs up to the auto-drop dial, and the
/// dial counts down the seconds before the box drops by itself. With no box hovering the claw waits at the spot
/// where the next one appears. Children: "claw", "cable", "dial" (with "arc" and "digit"), "track".
/// </summary>
public sealed class TowerRig : Component
{
    public const string path_arc = "scenery/tower/timer_arc";
    public const string path_digit = "scenery/tower/digit";
    public const int arc_steps = 24;
    /// <summary>Claw centre above the box top, cable length, dial above the claw; scene units.</summary>
    public const float claw_above = 0.38f;
    public const float dial_above = 1.6f;
    /// <summary>Claw width per scene unit of box width, with its arms just outside the box.</summary>
    public const float claw_span = 2.4f;
    public const float claw_margin = 0.2f;
    public const float follow_rate = 12f;

    [NonSerializedState] public LogicPileCube? logic;
    Transform? claw, cable, dial, track, spawn;
    SpriteRenderer? arc, digit;
    readonly Sprite?[] arcs = new Sprite?[arc_steps + 1];
    readonly Sprite?[] digits = new Sprite?[10];
    int shownArc = -1, shownDigit = -1;

    protected override void Start()
    {
        logic ??= SceneObject.GetComponentInParent<LogicPileCube>() ?? Transform.Root.SceneObject.GetComponent<LogicPileCube>();
        claw = Transform.Find("claw");
        cable = Transform.Find("cable");
        dial = Transform.Find("dial");
        track = Transform.Find("track");
        spawn = logic?.Transform.Find(LogicPileCube.point_food);
        arc = Transform.Find("dial/arc")?.SceneObject.GetComponent<SpriteRenderer>();
        digit = Transform.Find("dial/digit")?.SceneObject.GetComponent<SpriteRenderer>();
        for (int i = 1; i <= arc_steps; i++) arcs[i] = GRes.Load<Sprite>(path_arc + i);
        for (int i = 0; i < digits.Length; i++) digits[i] = GRes.Load<Sprite>(path_digit + i);
    }

    protected override void LateUpdate()
    {
        if (logic == null || claw == null) return;
        var box = logic.curObj;
        bool hovering = box != null && box.IsReady;
        Vector3 grip;
        float width;
        if (hovering)
        {
            var size = BoxSize(box!);
            grip = box!.Transform.Position + new Vector3(0, size.Y * 0.5f + claw_above, 0);
            width = size.X;
        }
        else
        {
            float x = (spawn?.Position.X ?? 0) - C.config.build_cube_move_length * 0.5f;
            grip = new Vector3(x, logic.maxy + LogicPileCube.spawn_above + 1f + claw_above, claw.Position.Z);
            width = claw.LocalScale.X * claw_span - claw_margin;
        }
        var at = hovering ? grip : Vector3.Lerp(claw.Position, grip, Math.Clamp(Time.DeltaTime * follow_rate * 0.25f, 0, 1));
        claw.Position = at with { Z = claw.Position.Z };
        claw.LocalScale = new Vector3((width + claw_margin) / claw_span, 1, 1);
        if (track != null) track.Position = new Vector3(track.Position.X, at.Y, track.Position.Z);
        if (cable != null) cable.Position = new Vector3(at.X, at.Y + dial_above * 0.5f + 0.3f, cable.Position.Z);
        if (dial != null)
        {
            dial.SceneObject.SetActive(hovering);
            dial.Position = new Vector3(at.X, at.Y + dial_above + 0.3f, dial.Position.Z);
            if (hovering) ShowTime(logic.TurnLeft);
        }
    }

    void ShowTime(float left)
    {
        int step = Math.Clamp((int)MathF.Ceiling(left / LogicPileCube.turn_seconds * arc_steps), 0, arc_steps);
        if (step != shownArc && arc != null)
        {
            shownArc = step;
            arc.Sprite = arcs[step];
        }
        int whole = Math.Clamp((int)MathF.Ceiling(left), 0, 9);
        if (whole != shownDigit && digit != null)
        {
            shownDigit = whole;
            digit.Sprite = digits[whole];
            Tweens.Kill(digit.Transform);
            digit.Transform.LocalScale = new Vector3(1.3f);
            Tweens.Scale(digit.Transform, 1f, 0.25f);
        }
    }

    static Vector2 BoxSize(ObjCube box)
    {
        var collider = box.SceneObject.GetComponent<BoxCollider2D>();
        return collider == null ? Vector2.One : collider.size;
    }
}
