using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// One box of the tower: hovers and swings above the tower in its owner's turn, falls when dropped, is rated on its
/// first landing and pops out of play when it reaches the ground. Child 0 shows the owner's head, child 1 the seat's
/// background; <see cref="faces"/> colours the crate itself per seat.
/// </summary>
public sealed class ObjCube : Component
{
    public const string path_bg = "colors/img_boxbg{0}";
    public const string fun_move_speed = "fun_move_speed";
    public const string sfx_pop = "sfx_pop";
    public const string sfx_box_coincide = "sfx_box_coincide";
    public const string pool_glow = "pool_glow";
    public const string pool_pop = "pool_pop";
    /// <summary>Share of the way to the swing target covered per second of frame time.</summary>
    public const float follow_rate = 5f;
    /// <summary>Below this speed (scene units per second) a box is at rest.</summary>
    public const float rest_speed = 0.1f;
    public static readonly Vector3 parked = new(-1000, -1000, -1000);
    /// <summary>Tint of the boxes of a player who is out: still standing, still counted, plainly no longer in play.</summary>
    public static readonly Color out_tint = Color.FromBytes(0x8A, 0x84, 0x9E);

    [NonSerializedState] public Transform? tran;
    [NonSerializedState] public Rigidbody2D? rigid;
    public Vector3 targetPos;
    [NonSerializedState] public Action? action;
    public bool isGround;
    public float t;
    public int pidx;
    public float move_speed;
    [NonSerializedState] public DetectBoxOffset? detectBoxOffset;
    /// <summary>The crate picture per seat colour, on child "face".</summary>
    public List<Sprite?> faces = [];
    /// <summary>Set when this box's owner is out, see <see cref="ShowOut"/>.</summary>
    public bool isOut;

    bool started, dropped;

    protected override void Awake()
    {
        tran = Transform;
        rigid = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        started = true;
        var player = GData.CurPlayer;
        pidx = player?.index ?? 0;
        targetPos = Transform.Position;
        Transform.LocalRotation = Quaternion.Identity;
        // Dropped before its first frame (the developer shortcut): it falls at once instead of swinging.
        if (!dropped)
        {
            if (rigid != null) rigid.gravityScale = 0;
            action = Swing;
        }
        SetSprite(0, GRes.Load<Sprite>(C.path_head + (player?.head ?? 0)));
        SetSprite(1, GRes.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, path_bg, pidx)));
        var face = Transform.Find("face")?.SceneObject.GetComponent<SpriteRenderer>();
        if (face != null && pidx >= 0 && pidx < faces.Count) face.Sprite = faces[pidx];
        move_speed = SpeedUp() + C.config.build_cube_move_speed;
        detectBoxOffset = SceneObject.AddComponent<DetectBoxOffset>();
    }

    // A scene shown on its own (preview) has no formulas: the box then swings at the base speed.
    static float SpeedUp()
    {
        if (GFun.funs.ContainsKey(fun_move_speed)) return GFun.Calculate(fun_move_speed);
        Log.Warn("no formula " + fun_move_speed + ": the box swings at the base speed");
        return 0;
    }

    /// <summary>True once the box has taken its owner, head and swing (the frame after it was placed).</summary>
    public bool IsReady => started;

    void SetSprite(int child, Sprite? sprite)
    {
        if (Transform.ChildCount <= child) return;
        var renderer = Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
    }

    protected override void Update() => action?.Invoke();

    /// <summary>The hovering step: sweeps x between −L/2 and +L/2 and eases the box after it.</summary>
    public void Swing()
    {
        float dt = Time.DeltaTime;
        t += dt;
        targetPos.X = SwingX(t, move_speed, C.config.build_cube_move_length);
        Transform.Position = Vector3.Lerp(Transform.Position, targetPos, Math.Clamp(dt * follow_rate, 0, 1));
    }

    /// <summary>PingPong(t × speed, L) − L / 2: starts at −L/2, reaches +L/2, comes back, again and again.</summary>
    public static float SwingX(float t, float speed, float length)
    {
        if (!(length > 0)) return 0;
        float v = t * speed % (2 * length);
        if (v < 0) v += 2 * length;
        return (v <= length ? v : 2 * length - v) - length * 0.5f;
    }

    /// <summary>Lets go: out of the spawn point into the scene, at rest, under gravity.</summary>
    public void Drop()
    {
        dropped = true;
        action = null;
        var home = Transform.Parent?.Parent;
        Transform.SetParent(home, true);
        if (rigid == null) return;
        rigid.Velocity = Vector2.Zero;
        rigid.AngularVelocity = 0;
        rigid.gravityScale = 1;
        rigid.WakeUp();
    }

    public bool IsAtRest() => rigid == null || rigid.Velocity.Length() < rest_speed;

    /// <summary>Holds the box still (lower tower) or lets it move; the first call also rates the landing.</summary>
    public void Freeze(bool flag)
    {
        if (rigid != null) rigid.constraints = flag ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
        if (detectBoxOffset == null || !detectBoxOffset.Enabled) return;
        RateLanding(detectBoxOffset.GetOffset());
        detectBoxOffset.Enabled = false;
    }

    /// <summary>The landing band of an offset: the first threshold above |offset|, or −1 past the last one.</summary>
    public static int Band(float offset, IReadOnlyList<double> thresholds)
    {
        double o = Math.Abs((double)offset);
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] > o) return i;
        return -1;
    }

    void RateLanding(float offset)
    {
        int i = Band(offset, Game0Data.boxhitper);
        if (i < 0)
        {
            GSound.play(sfx_box_coincide, 1);
            return;
        }
        var p = Transform.Position;
        if (i < Game0Data.boxhitsfx.Count) GSound.play(Game0Data.boxhitsfx[i], 1);
        if (i < Game0Data.boxhitfx.Count) GFx.Play(Game0Data.boxhitfx[i], p.X, p.Y, p.Z);
        GFx.Play(pool_glow, p.X, p.Y, p.Z);
    }

    /// <summary>Called by the ground's sensor: the box leaves play for good.</summary>
    public void HitGround()
    {
        if (isGround) return;
        isGround = true;
        action = null;
        var p = Transform.Position;
        GFx.Play(pool_pop, p.X, p.Y, p.Z);
        if (rigid != null)
        {
            rigid.gravityScale = 0;
            rigid.Velocity = Vector2.Zero;
            rigid.AngularVelocity = 0;
        }
        Transform.Position = parked;
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.isTrigger = true;
        GDevice.Vibrate();
        GSound.play(sfx_pop, Rand.Range(0.5f, 1f));
    }

    /// <summary>Greys the box once its owner is out.</summary>
    public void ShowOut()
    {
        if (isOut) return;
        isOut = true;
        foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.Color = renderer.Color * out_tint;
    }
}
