using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.games;

/// <summary>
/// Keyboard and gamepad play of whack-a-mole: each seat's keys or stick ("move_{0}") move that seat's ring from hole
/// to hole in the direction pressed (held, it keeps stepping), and its tap key or pad A ("click_{0}") hits the ringed
/// hole exactly as a finger would. A seat's ring shows from its first key or pad use, in its colour with its mark.
/// </summary>
public sealed class WhackCursors : Component
{
    public const int seats = 4;
    /// <summary>Share of the full deflection below which a stick counts as let go.</summary>
    public const float dead = 0.5f;
    /// <summary>Length of a full key or stick move as the seat controls post it.</summary>
    public const float full_move = Joystick.output_scale * 90f;
    public const float repeat = 0.28f;

    public HoleAi? holes;
    /// <summary>Ring per seat, in seat order; each is shown and tinted when its seat first plays by keys.</summary>
    public List<SpriteRenderer> rings = [];

    /// <summary>Hole each seat has chosen.</summary>
    public readonly int[] selected = [0, 1, 2, 3];
    public readonly bool[] shown = new bool[seats];
    readonly Vector2[] _held = new Vector2[seats];
    readonly float[] _wait = new float[seats];
    readonly List<(string key, Delegate handler)> _handlers = [];

    protected override void Start()
    {
        for (int seat = 0; seat < seats; seat++)
        {
            int s = seat;
            Callback<Vector3> move = dir => OnMove(s, dir);
            Callback click = () => OnClick(s);
            GMsg.Add(Joystick.MoveKey(seat), move);
            GMsg.Add(JoystickClick.ClickKey(seat), click);
            _handlers.Add((Joystick.MoveKey(seat), move));
            _handlers.Add((JoystickClick.ClickKey(seat), click));
        }
        for (int seat = 0; seat < rings.Count; seat++)
        {
            rings[seat].SceneObject.SetActive(false);
            rings[seat].Color = Actor.SeatColour(seat < GData.data.players.Count ? GData.GetPlayer(seat).index : seat);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (key, handler) in _handlers)
        {
            if (handler is Callback<Vector3> move) GMsg.Remove(key, move);
            else if (handler is Callback click) GMsg.Remove(key, click);
        }
        _handlers.Clear();
    }

    int Count => holes?.holeList.Count ?? 0;

    public void OnMove(int seat, Vector3 dir)
    {
        var flat = new Vector2(dir.X, dir.Z);
        var was = _held[seat];
        _held[seat] = flat.Length() >= dead * full_move ? Vector2.Normalize(flat) : Vector2.Zero;
        if (_held[seat] == Vector2.Zero) return;
        Show(seat);
        // A new press, or a turn of the stick to another direction, steps at once; a held one repeats.
        if (was == Vector2.Zero || Vector2.Dot(was, _held[seat]) < 0.7f)
        {
            Step(seat, _held[seat]);
            _wait[seat] = repeat * 1.6f;
        }
    }

    public void OnClick(int seat)
    {
        Show(seat);
        if (holes == null || Count == 0 || !GameFlow.startgame) return;
        var hole = holes.holeList[Math.Clamp(selected[seat], 0, Count - 1)];
        var click = hole.GetComponent<ColliderClick>();
        var collider = hole.GetComponent<Collider2D>();
        if (click == null || collider == null) return;
        var at = hole.Transform.Position;
        click.OnPointerPressed2D(new PointerPressed2D(-1 - seat, Screen(at), new Vector2(at.X, at.Y), collider));
    }

    protected override void Update()
    {
        for (int seat = 0; seat < seats; seat++)
        {
            if (_held[seat] == Vector2.Zero) continue;
            _wait[seat] -= Time.DeltaTime;
            if (_wait[seat] > 0) continue;
            _wait[seat] = repeat;
            Step(seat, _held[seat]);
        }
    }

    protected override void LateUpdate()
    {
        int n = Count;
        for (int seat = 0; seat < rings.Count && seat < seats; seat++)
        {
            if (!shown[seat] || n == 0) continue;
            var hole = holes!.holeList[Math.Clamp(selected[seat], 0, n - 1)].Transform;
            var ring = rings[seat].Transform;
            ring.Position = hole.Position + new Vector3(0, 0, -0.6f);
            ring.LocalScale = hole.LocalScale * (1f + 0.12f * seat);
        }
    }

    void Show(int seat)
    {
        if (shown[seat]) return;
        shown[seat] = true;
        if (seat < rings.Count) rings[seat].SceneObject.SetActive(true);
    }

    /// <summary>Moves the seat's choice to the nearest hole lying in screen direction <paramref name="dir"/>.</summary>
    public void Step(int seat, Vector2 dir)
    {
        int n = Count;
        if (n == 0) return;
        int from = Math.Clamp(selected[seat], 0, n - 1);
        var origin = Screen(holes!.holeList[from].Transform.Position);
        int best = from;
        float bestCost = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (i == from) continue;
            var d = Screen(holes.holeList[i].Transform.Position) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.3f * d.Length()) continue;
            // Straight ahead is cheaper than off to the side.
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float cost = along + 2f * side;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        selected[seat] = best;
    }

    /// <summary>Where hole <paramref name="hole"/> shows on screen, in the directions the seats' moves step by.</summary>
    public Vector2 ScreenOf(int hole) => Screen(holes!.holeList[hole].Transform.Position);

    static Vector2 Screen(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return new Vector2(world.X, world.Y);
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
