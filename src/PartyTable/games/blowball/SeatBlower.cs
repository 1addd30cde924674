using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.games;

/// <summary>
/// A seat's blower for its keyboard cluster and pad: a ring in the seat's colour with its mark, moved around the
/// table by the seat's moves ("move_{0}") and puffing for <see cref="puff_time"/> seconds on each tap ("click_{0}").
/// Shown only while its seat is taken. Sits on the object whose position it moves; <see cref="gust"/> shows the puff.
/// </summary>
public sealed class SeatBlower : Component
{
    public int index;
    /// <summary>World units per second at a full move.</summary>
    public float speed = 7f;
    public float puff_time = 0.35f;
    /// <summary>The largest posted move: a stick's full throw (3 × its 90-pixel radius).</summary>
    public float full_move = 270f;
    /// <summary>Where the blower may go: half sizes of the table around the origin.</summary>
    public Vector2 bounds = new(4.5f, 6.3f);
    public SpriteRenderer? ring;
    public SpriteRenderer? gust;

    [NonSerializedState] public Vector3 move;
    [NonSerializedState] public float puff_left;
    Vector3 _home;
    Callback<Vector3>? _onMove;
    Callback? _onClick;

    public bool Blowing => puff_left > 0 && SceneObject.ActiveSelf;

    protected override void Start()
    {
        _home = Transform.Position;
        bool taken = index < GData.data.players.Count && GData.data.players[index].active;
        SceneObject.SetActive(taken);
        if (ring != null) ring.Color = SeatLook.Colour(index) with { A = 0.9f };
        if (gust != null) gust.SceneObject.SetActive(false);
        _onMove = Move;
        _onClick = Puff;
        GMsg.Add(Actor.MoveKey(index), _onMove);
        GMsg.Add(screens.room.JoystickClick.ClickKey(index), _onClick);
    }

    public void Move(Vector3 force) => move = full_move > 0 ? force / full_move : Vector3.Zero;

    public void Puff() => puff_left = puff_time;

    /// <summary>Back where the round put it, not puffing.</summary>
    public void Home()
    {
        Transform.Position = _home;
        puff_left = 0;
    }

    protected override void Update()
    {
        float dt = Engine.Timing.Time.DeltaTime;
        if (puff_left > 0) puff_left = MathF.Max(0, puff_left - dt);
        var p = Transform.Position + move * speed * dt;
        p.X = Math.Clamp(p.X, -bounds.X, bounds.X);
        p.Z = Math.Clamp(p.Z, -bounds.Y, bounds.Y);
        Transform.Position = p;
    }

    /// <summary>Shows the puff while blowing (and <paramref name="live"/>), turned from the blower towards <paramref name="target"/>.</summary>
    public void ShowGust(Vector3 target, bool live = true)
    {
        if (gust == null) return;
        bool show = live && Blowing;
        if (gust.SceneObject.ActiveSelf != show) gust.SceneObject.SetActive(show);
        if (show) BlowMarks.Aim(gust.Transform, Transform.Position, target);
    }

    protected override void OnDestroy()
    {
        if (_onMove != null) GMsg.Remove(Actor.MoveKey(index), _onMove);
        if (_onClick != null) GMsg.Remove(screens.room.JoystickClick.ClickKey(index), _onClick);
    }
}
