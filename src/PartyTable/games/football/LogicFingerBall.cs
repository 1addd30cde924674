using System.Numerics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Finger football: two teams steer their players with the sticks and kick one ball into the other side's goal.
/// Team 0 (seats 1 and 2) defends the bottom goal and scores in the top one ("win_0"); team 1 the other way round.
/// After each goal the scoring team gets its point, the goal is cheered, and two seconds later the ball and every
/// player go back to their spots. The round ends after <c>win_condition</c> goals in all, or when
/// <see cref="GoalGameLogic.time_limit"/> seconds of play have run out.
/// </summary>
public sealed class LogicFingerBall : GoalGameLogic
{
    public const string path_ball = "obj/ball_foot";
    public const string ball_name = "ball_foot";
    public const string msg_addball = "addball";
    public const string msg_addplayer = "addplayer";
    /// <summary>The ring in the team colour under each player.</summary>
    public const string path_ring = "obj/team_ring";

    [NonSerializedState] public FootBall? ball;
    [NonSerializedState] public List<Actor> players = [];
    /// <summary>Team colours: team 0 first.</summary>
    public List<Engine.Rendering.Color> team_colors = [];

    public LogicFingerBall() : base(timeLimit: 120f) { }

    protected override Component? CurrentBall => ball;

    protected override void AddHandlers()
    {
        Listen(msg_addball, AddBall);
        Listen(msg_addplayer, AddPlayer);
    }

    protected override void Announce(bool live)
    {
        if (live) FootballAutomation.Register(this);
        else FootballAutomation.Unregister(this);
    }

    /// <summary>Creates the football under "point_ball"; a second call while one exists does nothing.</summary>
    public void AddBall() => ball = SpawnBall(ball, ball_name, at =>
    {
        var obj = GRes.Inst(path_ball, Vector3.Zero, Vector3.Zero, at);
        if (obj != null) obj.Transform.LocalPosition = Vector3.Zero;
        return obj;
    });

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

    /// <summary>Ball on the centre spot, every player on its own spot.</summary>
    public override void Kickoff()
    {
        foreach (var actor in players)
            if (actor.IsAlive) actor.Reset();
        ball?.Reset();
    }
}
