using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// One player's avatar in the games where everybody moves at once: a rigid body pushed by the seat's steering force,
/// with a separate head object that follows it and faces the steering direction.
/// </summary>
public sealed class Actor : Component
{
    public const string path_head = "obj/head";
    public const string anim_jump = "base.jump";

    [NonSerializedState] public Rigidbody? rigid;
    public Vector3 targetForce;
    public int index;
    [NonSerializedState] public Transform? tranHead;
    [NonSerializedState] public PlayerModel? pdata;
    public SpriteRenderer? headSprite;
    [NonSerializedState] public SkeletonView? headSke;
    public bool isOver;
    [NonSerializedState] public Animator? anim;

    Callback<Vector3>? onMove;
    Callback? onOver;

    public void Init(PlayerModel pdata, int index)
    {
        this.pdata = pdata;
        this.index = index;
        onMove = Move;
        onOver = Over;
        GMsg.Add(MoveKey(pdata.index), onMove);
        GMsg.Add(msg_over, onOver);

        rigid = GetComponent<Rigidbody>();
        rigid?.WakeUp();
        ActorLook.SetColor(SceneObject, SeatColour(pdata.index));

        var head = GRes.Inst(path_head, Transform.Position, Vector3.Zero, Transform.Parent);
        if (head != null)
        {
            tranHead = head.Transform;
            anim = head.GetComponent<Animator>();
            anim?.Prepare();
            headSke = tranHead.ChildCount > 1 ? tranHead.GetChild(1).SceneObject.GetComponent<SkeletonView>() : null;
            if (headSke != null) GSpine.Play(headSke, pdata.head, GSpine.anim_idle);
            FigureMark.Add(tranHead, pdata.index, Transform.Parent);
        }
        isOver = false;
        Reset();
    }

    public const string msg_over = "over";

    public static string MoveKey(int seat) => SeatKeys.Move(seat);

    /// <summary>The seat's colour, white when the colour table has no entry for it.</summary>
    public static Color SeatColour(int seat) => seat >= 0 && seat < C.colors.Count ? C.colors[seat] : Color.White;

    public void Move(Vector3 force) => targetForce = force;

    public void Reset()
    {
        if (rigid != null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        Transform.LocalPosition = Vector3.Zero;
    }

    public void Over()
    {
        isOver = true;
        if (rigid == null) return;
        rigid.Velocity = Vector3.Zero;
        rigid.Sleep();
    }

    public void AnimPlay(string stateName) => anim?.Play(stateName);

    public void Finish(int score)
    {
        if (pdata != null) pdata.score = score;
    }

    /// <summary>The eliminated or finished look: the head that stays behind turns grey and stops its idle.</summary>
    public void DeadGray() => ActorLook.Gray(SceneObject, tranHead);

    protected override void FixedUpdate()
    {
        if (isOver || rigid == null) return;
        rigid.AddForce(targetForce);
        LimitSpeed(rigid, C.config.velocity_move_max);
    }

    /// <summary>Scales a velocity faster than <paramref name="max"/> back to exactly that speed; the limit itself is kept.</summary>
    public static Vector3 Limit(Vector3 velocity, float max)
    {
        float speed = velocity.Length();
        return speed > max && speed > 0 ? velocity * (max / speed) : velocity;
    }

    static void LimitSpeed(Rigidbody body, float max)
    {
        var v = body.Velocity;
        var limited = Limit(v, max);
        if (limited != v) body.Velocity = limited;
    }

    protected override void Update() => UpdateHead();

    public void UpdateHead()
    {
        if (isOver || tranHead == null || tranHead.SceneObject.IsDestroyed) return;
        var position = rigid != null ? rigid.Position : Transform.Position;
        tranHead.Position = position;
        // A zero force has no direction: the face keeps the last one.
        if (targetForce.LengthSquared() > 1e-8f) tranHead.LookAt(position + targetForce);
    }

    protected override void OnDestroy()
    {
        if (pdata == null) return;
        if (onMove != null) GMsg.Remove(MoveKey(pdata.index), onMove);
        if (onOver != null) GMsg.Remove(msg_over, onOver);
    }
}
