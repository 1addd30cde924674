using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Finger football: two teams steer their players with the sticks and kick one ball into the other side's goal.
/// Team 0 (seats 1 and 2) defends the bottom goal and scores in the top one ("win_0"); team 1 the other way round.
/// After each goal the scoring team gets its point, the goal is cheered, and two seconds later the ball and every
/// player go back to their spots. The round ends after <c>win_condition</c> goals in all, or when
/// <see cref="time_limit"/> seconds of play have run out.
/// </summary>
public sealed class LogicFingerBall : Component, IGoalGame
{
    public const string path_ball = "obj/ball_foot";
    public const string ball_name = "ball_foot";
    public const string point_ball = "point_ball";
    public const string msg_addball = "addball";
    public const string msg_addplayer = "addplayer";
    /// <summary>The ring in the team colour under each player.</summary>
    public const string path_ring = "obj/team_ring";

    [NonSerializedState] public FootBall? ball;
    [NonSerializedState] public List<Actor> players = [];
    /// <summary>Seconds of play before the round ends by itself.</summary>
    public float time_limit = 120f;
    /// <summary>Team colours: team 0 first.</summary>
    public List<Engine.Rendering.Color> team_colors = [];

    [NonSerializedState] public GoalRound? round;

    public int stat_win_times => round?.stat_win_times ?? 0;
    public bool endball => round?.endball ?? false;
    public bool isOver => round?.isOver ?? false;
    public float TimeLeft => round?.time_left ?? time_limit;
    public float TimeLimit => time_limit;
    public System.Numerics.Vector3? BallPosition => ball?.Transform.Position;

    SceneObject? clockView;
    Callback? onAddBall, onAddPlayer, onWin0, onWin1, onOver;
    bool registered;

    protected override void Start()
    {
        round = new GoalRound(this, time_limit, Kickoff);
        GPoint.Init();
        GPool.Init();
        onAddBall = AddBall;
        onAddPlayer = AddPlayer;
        onWin0 = Win0;
        onWin1 = Win1;
        onOver = Over;
        GMsg.Add(msg_addball, onAddBall);
        GMsg.Add(msg_addplayer, onAddPlayer);
        GMsg.Add(GoalRound.msg_win0, onWin0);
        GMsg.Add(GoalRound.msg_win1, onWin1);
        GMsg.Add(Actor.msg_over, onOver);
        registered = true;
        FootballAutomation.Register(this);
        clockView = RoundClockView.Show(this);
    }

    protected override void Update()
    {
        if (ball != null) round?.Tick(Time.DeltaTime);
    }

    /// <summary>Creates the football under "point_ball"; a second call while one exists does nothing.</summary>
    public void AddBall()
    {
        if (ball != null && ball.IsAlive) return;
        var point = GPoint.Find(point_ball);
        if (point == null) return;
        var obj = GRes.Inst(path_ball, Vector3.Zero, Vector3.Zero, point.Transform);
        if (obj == null) return;
        obj.Name = ball_name;
        obj.Transform.LocalPosition = Vector3.Zero;
        ball = obj.GetComponent<FootBall>() ?? obj.AddComponent<FootBall>();
        GSound.play(C.config.sfx_football_start, 1);
    }

    /// <summary>One player per taken seat, each kicking the ball it touches and ringed in its team's colour.</summary>
    public void AddPlayer()
    {
        if (players.Count > 0) return;
        players = GActor.Add();
        foreach (var actor in players)
        {
            actor.SceneObject.AddComponent<DetectHitBall>();
            AddRing(actor);
        }
    }

    void AddRing(Actor actor)
    {
        var ring = GRes.Inst(path_ring, Vector3.Zero, Vector3.Zero, actor.Transform);
        if (ring == null || actor.pdata == null) return;
        ring.Transform.LocalPosition = Vector3.Zero;
        int team = TeamOf(actor.pdata.index);
        if (team >= team_colors.Count) return;
        foreach (var sprite in ring.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            sprite.Color = team_colors[team];
    }

    /// <summary>Seats 0 and 1 play for team 0, seats 2 and 3 for team 1.</summary>
    public static int TeamOf(int seat) => seat < 2 ? 0 : 1;

    public void Win0() => round?.Goal(0);

    public void Win1() => round?.Goal(1);

    /// <summary>Ball on the centre spot, every player on its own spot.</summary>
    public void Kickoff()
    {
        foreach (var actor in players)
            if (actor.IsAlive) actor.Reset();
        ball?.Reset();
    }

    public void Over()
    {
        if (round == null || round.isOver) return;
        round.isOver = true;
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(msg_addball, onAddBall!);
        GMsg.Remove(msg_addplayer, onAddPlayer!);
        GMsg.Remove(GoalRound.msg_win0, onWin0!);
        GMsg.Remove(GoalRound.msg_win1, onWin1!);
        GMsg.Remove(Actor.msg_over, onOver!);
    }

    protected override void OnDestroy()
    {
        Unregister();
        RoundClockView.Hide(clockView);
        FootballAutomation.Unregister(this);
    }
}
