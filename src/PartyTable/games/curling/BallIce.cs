using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>One curling stone: thrown once, then left to slide, collide and come to rest. Its head rides on it.</summary>
public sealed class BallIce : Component
{
    public const string path_head = "obj/headice";
    public const string sfx_slide = "sfx_cup_slide";
    public const string sfx_region = "sfx_cup_region";
    public const string sfx_drop = "sfx_cup_drop";
    /// <summary>Below this speed a stone is at rest.</summary>
    public const float rest_speed = 0.1f;
    /// <summary>A stone resting closer than this to the throwing point never really left it and is taken off.</summary>
    public const float short_length = 1.7f;
    public const float drop_scale = 0.8f;
    /// <summary>A stone this far below the throwing point has left the world and is taken off.</summary>
    public const float lost_depth = -20f;
    /// <summary>Seconds a stone that fell off the ice is seen falling before it leaves play, so it never comes to rest
    /// beside the rink over the HUD.</summary>
    public const float drop_time = 0.35f;

    [NonSerializedState] public Rigidbody? rigid;
    public int pidx;
    public bool isScore;
    [NonSerializedState] public Transform? tranHead;
    [NonSerializedState] public DetectHitHeader? detect;

    bool dropped;
    float droppedFor;

    protected override void Awake() => rigid = GetComponent<Rigidbody>();

    protected override void Start()
    {
        Transform.LocalPosition = Vector3.Zero;
        var player = GData.CurPlayer;
        pidx = player?.index ?? 0;
        ActorLook.SetColor(SceneObject, Actor.SeatColour(pidx));
        var head = LogicIceBall.Running is { IsAlive: true } rink && rink.TakeHead(Transform.Position, Transform.Parent) is { } made
            ? made : GRes.Inst(path_head, Transform.Position, Vector3.Zero, Transform.Parent);
        if (head != null)
        {
            tranHead = head.Transform;
            head.GetComponent<HeadIce>()?.Init(pidx, player?.head ?? 0);
        }
        detect = SceneObject.AddComponent<DetectHitHeader>();
    }

    protected override void Update()
    {
        FollowHead();
        if (!dropped || !SceneObject.ActiveSelf) return;
        droppedFor += Engine.Timing.Time.DeltaTime;
        if (droppedFor >= drop_time) Remove();
    }

    void FollowHead()
    {
        if (tranHead == null || tranHead.SceneObject.IsDestroyed) return;
        tranHead.Position = rigid != null ? rigid.Position : Transform.Position;
        tranHead.Rotation = Transform.Rotation;
    }

    /// <summary>The throw: one physics step of <paramref name="force"/>.</summary>
    public void AddForce(Vector3 force)
    {
        rigid?.AddForce(force);
        tranHead?.SceneObject.GetComponent<HeadIce>()?.SetWaiting(false);
        GSound.play(sfx_slide, 1);
    }

    /// <summary>Stops the stone where it is.</summary>
    public void Stop()
    {
        if (rigid == null || !SceneObject.ActiveSelf) return;
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// True when the stone rests (or is out of play). The first time it is found resting it stops sparking, and a
    /// stone that stopped short of <see cref="short_length"/> is taken off together with its head.
    /// </summary>
    public bool isSleep()
    {
        if (!SceneObject.ActiveSelf) return true;
        if (Transform.Position.Y < lost_depth)
        {
            Remove();
            return true;
        }
        if (rigid != null && rigid.Velocity.Length() >= rest_speed) return false;
        if (detect != null && detect.Enabled)
        {
            detect.Enabled = false;
            if (tranHead != null && tranHead.LocalPosition.Z < short_length) Remove();
        }
        return true;
    }

    void Remove()
    {
        isScore = false;
        SceneObject.SetActive(false);
        tranHead?.SceneObject.SetActive(false);
    }

    public void EnterArea()
    {
        isScore = true;
        GSound.play(sfx_region, 1);
    }

    public void ExitArea() => isScore = false;

    public void HitGround()
    {
        var scale = new Vector3(drop_scale);
        Transform.LocalScale = scale;
        if (tranHead != null) tranHead.LocalScale = scale;
        // Sliding on after the fall makes new contacts with the ground; the fall is heard once.
        if (dropped) return;
        dropped = true;
        GSound.play(sfx_drop, 1);
    }

    protected override void OnDestroy()
    {
        if (tranHead != null && !tranHead.SceneObject.IsDestroyed) World.Destroy(tranHead.SceneObject);
    }
}
