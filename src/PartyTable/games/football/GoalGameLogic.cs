using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// What the team goal games share: the round (<see cref="GoalRound"/>) with its time cap and clock pill, the goal
/// messages ("win_0", "win_1") and "over", the ball made on its spot, and the end of the round, which moves the flow on.
/// Message handlers are added at start and removed at the end of the round or when the scene goes. Each game brings
/// its ball, its players or blowers, its own handlers and what a kickoff puts back.
/// </summary>
public abstract class GoalGameLogic : Component, IGoalGame
{
    public const string point_ball = "point_ball";

    /// <summary>Seconds of play before the round ends by itself.</summary>
    public float time_limit;

    [NonSerializedState] public GoalRound? round;

    public int stat_win_times => round?.stat_win_times ?? 0;
    public bool endball => round?.endball ?? false;
    public bool isOver => round?.isOver ?? false;
    public float TimeLeft => round?.time_left ?? time_limit;
    public float TimeLimit => time_limit;
    public Vector3? BallPosition => CurrentBall?.Transform.Position;

    readonly List<(string Key, Callback Handler)> _handlers = [];
    SceneObject? _clockView;
    bool _registered;

    /// <param name="timeLimit">the cap a scene that sets none plays with</param>
    protected GoalGameLogic(float timeLimit) => time_limit = timeLimit;

    /// <summary>The game's ball while it has one.</summary>
    protected abstract Component? CurrentBall { get; }

    /// <summary>Adds the game's own message handlers through <see cref="Listen"/>.</summary>
    protected abstract void AddHandlers();

    /// <summary>Puts the ball and the players back on their spots.</summary>
    public abstract void Kickoff();

    /// <summary>Shows the running game to scripts and dumps, or stops showing it.</summary>
    protected abstract void Announce(bool live);

    /// <summary>What stops with the round before the flow moves on.</summary>
    protected virtual void OnRoundOver() { }

    /// <summary>Play after the clock has run this frame.</summary>
    protected virtual void Play() { }

    protected override void Start()
    {
        round = new GoalRound(this, time_limit, Kickoff);
        GPoint.Init();
        GPool.Init();
        AddHandlers();
        Listen(GoalRound.msg_win0, Win0);
        Listen(GoalRound.msg_win1, Win1);
        Listen(Actor.msg_over, Over);
        _registered = true;
        Announce(true);
        _clockView = RoundClockView.Show(this);
    }

    protected override void Update()
    {
        if (CurrentBall == null || round == null) return;
        round.Tick(Time.DeltaTime);
        Play();
    }

    protected void Listen(string key, Callback handler)
    {
        _handlers.Add((key, handler));
        GMsg.Add(key, handler);
    }

    /// <summary>Makes the ball under "point_ball" with <paramref name="place"/>, unless a live one exists; the ball
    /// stays as it was when the spot or the prefab is missing.</summary>
    protected T? SpawnBall<T>(T? current, string name, Func<Transform, SceneObject?> place) where T : Component, new()
    {
        if (current != null && current.IsAlive) return current;
        var point = GPoint.Find(point_ball);
        if (point == null) return current;
        var obj = place(point.Transform);
        if (obj == null) return current;
        obj.Name = name;
        var ball = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        GSound.play(C.config.sfx_football_start, 1);
        return ball;
    }

    public void Win0() => round?.Goal(0);

    public void Win1() => round?.Goal(1);

    /// <summary>The end of the round, from the goal count, the clock or anyone's "over" (Quit from pause): the flow
    /// moves on to the results.</summary>
    public void Over()
    {
        if (round == null || round.isOver) return;
        round.isOver = true;
        OnRoundOver();
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        foreach (var (key, handler) in _handlers) GMsg.Remove(key, handler);
        _handlers.Clear();
    }

    protected override void OnDestroy()
    {
        Unregister();
        RoundClockView.Hide(_clockView);
        Announce(false);
    }
}
