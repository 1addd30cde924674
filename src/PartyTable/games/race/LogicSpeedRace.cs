using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Speed race: every seat dashes up its own lane by tapping; crossing the finish line (tagged "ball") ranks the
/// racer, earlier finishers scoring higher (<see cref="DetectHitFinish"/>). The first finisher sets off fireworks.
/// The race ends when everyone has finished, or at <see cref="time_cap"/> seconds, when the racers still on the
/// track stop where they are and keep the score 0 of a racer who did not finish.
/// </summary>
public sealed class LogicSpeedRace : Component
{
    public const string msg_addplayer = "addplayer";
    public const string pool_first = "pool_first";
    public const string point_finish1 = "point_finish1";
    public const string point_finish2 = "point_finish2";
    public const string sfx_speed_fireworks = "sfx_speed_fireworks";
    public const string sfx_speed_win = "sfx_speed_win";
    /// <summary>The patter of a dash, through the throttled player so that four seats mashing stay a patter.</summary>
    public const string sfx_step = "sfx_road_move";
    public const float head_scale = 0.8f;

    [NonSerializedState] public List<Actor> players = [];
    public int finish_count;

    /// <summary>Seconds of racing after which the race ends whoever is still running.</summary>
    public float time_cap = 60f;
    /// <summary>Scale of a racer's body, so that it fits its lane.</summary>
    public float body_scale = 0.9f;

    /// <summary>Seconds raced so far; counts from the moment the racers are on the track.</summary>
    public float elapsed;
    public bool started;
    public bool isOver;

    /// <summary>Seats in the order they crossed the line.</summary>
    [NonSerializedState] public readonly List<int> finishOrder = new(4);

    Callback? onAdd, onFinish, onOver, onStep;
    readonly List<string> _stepKeys = new(4);
    Callback<int>? onWin;
    bool registered;

    /// <summary>Seconds left before the cap ends the race.</summary>
    public float Left => MathF.Max(0, time_cap - elapsed);

    protected override void Start()
    {
        GPoint.Init();
        GPool.Init();
        onAdd = AddPlayer;
        onFinish = FinishOne;
        onOver = Over;
        onWin = Win;
        GMsg.Add(msg_addplayer, onAdd);
        GMsg.Add(DetectHitFinish.msg_finishone, onFinish);
        GMsg.Add(Actor.msg_over, onOver);
        GMsg.Add(DetectHitFinish.msg_win, onWin);
        registered = true;
        RaceAutomation.Register(this);
    }

    public void AddPlayer()
    {
        if (started || isOver) return;
        players = GActor.Add();
        foreach (var actor in players)
        {
            // Only the dash moves a racer: steering keys must not push it along or out of its lane.
            if (actor.rigid != null)
            {
                actor.rigid.useGravity = false;
                actor.rigid.constraints = RigidbodyConstraints.FreezeAll;
            }
            actor.Transform.LocalScale = new Vector3(body_scale);
            if (actor.tranHead != null) actor.tranHead.LocalScale = new Vector3(head_scale);
            actor.SceneObject.AddComponent<ActionMove>();
            actor.SceneObject.AddComponent<DetectHitFinish>();
            if (actor.pdata != null) _stepKeys.Add(ActionJump.ClickKey(actor.pdata.index));
        }
        onStep = Step;
        foreach (var key in _stepKeys) GMsg.Add(key, onStep);
        finish_count = players.Count;
        elapsed = 0;
        started = true;
    }

    protected override void Update()
    {
        if (!started || isOver) return;
        if (finish_count <= 0)
        {
            Over();
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed >= time_cap)
        {
            elapsed = time_cap;
            // Freezes the racers still running; our own handler ends the race.
            GMsg.Invoke(Actor.msg_over);
        }
    }

    public void FinishOne()
    {
        if (isOver) return;
        if (finish_count == players.Count)
        {
            GSound.play(sfx_speed_fireworks, 1);
            PlayAt(point_finish1);
            PlayAt(point_finish2);
        }
        finish_count--;
        GSound.play(sfx_speed_win, 1);
        // The race ends in the next frame: the finisher's place and score are handed out after this message.
    }

    static void Step() => GSfx.Play(sfx_step);

    static void PlayAt(string point)
    {
        var obj = GPoint.Find(point);
        if (obj == null) return;
        var p = obj.Transform.Position;
        GFx.Play(pool_first, p.X, p.Y, p.Z);
    }

    void Win(int seat)
    {
        finishOrder.Add(seat);
        var actor = players.Find(a => a.pdata?.index == seat);
        var finisher = GetComponent<RaceFinishers>();
        if (actor != null && finisher != null) finisher.Add(actor);
    }

    /// <summary>The seat's place (1 first), or 0 while it is still racing.</summary>
    public int PlaceOf(int seat) => finishOrder.IndexOf(seat) + 1;

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(msg_addplayer, onAdd!);
        GMsg.Remove(DetectHitFinish.msg_finishone, onFinish!);
        GMsg.Remove(Actor.msg_over, onOver!);
        GMsg.Remove(DetectHitFinish.msg_win, onWin!);
        if (onStep != null) foreach (var key in _stepKeys) GMsg.Remove(key, onStep);
        _stepKeys.Clear();
    }

    protected override void OnDestroy()
    {
        Unregister();
        RaceAutomation.Unregister(this);
    }
}
