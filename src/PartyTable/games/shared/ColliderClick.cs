using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>A tappable hole of whack-a-mole, numbered by its own name. A tap posts "click_hole"; a hole that held a
/// head jumps to another spot, drawn by <see cref="nextSpot"/> when its field gives one.</summary>
public sealed class ColliderClick : Component, IPointerPressed2DHandler
{
    public const string msg_click_hole = "click_hole";

    public int idx;
    [NonSerializedState] public Rigidbody2D? rigid;
    /// <summary>Where the hole goes after a hit: a free spot inside the field.</summary>
    [NonSerializedState] public Func<Vector2>? nextSpot;

    bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        if (!int.TryParse(Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out idx))
            Log.Error("hole name is not a number:" + Name);
        rigid = GetComponent<Rigidbody2D>();
    }

    public void OnPointerPressed2D(PointerPressed2D e)
    {
        GMsg.Invoke(msg_click_hole, idx);
        if (Transform.ChildCount <= 1 || rigid == null) return;
        rigid.MovePosition(nextSpot?.Invoke() ?? new Vector2(Rand.Range(-4, 4), Rand.Range(-15, -10)));
    }
}
