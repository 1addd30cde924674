using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Speed race, on each actor: crossing the finish line takes the actor off the track and scores its time.</summary>
public sealed class DetectHitFinish : Component, IContactEnterHandler
{
    public const string msg_finishone = "finishone";
    public const string msg_win = "msg_win";

    /// <summary>Game time at which the race started for this actor.</summary>
    public float time;

    protected override void Start() => time = Time.SinceStart;

    public void OnContactEnter(Contact contact)
    {
        if (contact.SceneObject.Tag != Tags.ball) return;
        var actor = GetComponent<Actor>();
        GSound.play(C.config.sfx_hit_football, 1);
        GMsg.Invoke(msg_finishone);
        if (actor?.pdata != null) GMsg.Invoke(msg_win, actor.pdata.index);
        actor?.DeadGray();
        GObj.Destroy(SceneObject);
        actor?.Finish(Score(Time.SinceStart - time));
    }

    /// <summary>Faster is more: the largest int less the whole hundredths of a second taken (the rest cut off).</summary>
    public static int Score(float seconds) => int.MaxValue - (int)Math.Floor(Math.Max(0, seconds) * 100.0);
}
