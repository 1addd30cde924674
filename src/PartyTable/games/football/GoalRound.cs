using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// The scoring of the two team goal games: a goal gives its team the point (and each active member one), cheers, and
/// after <see cref="replay_delay"/> seconds either ends the round (once <c>win_condition</c> goals are played, or the
/// time is up) or puts everything back for a kickoff. Goals are ignored during that pause, so a ball resting in the
/// net counts once. The round also ends when its time cap runs out with no goal pending; a draw stays a draw.
/// </summary>
public sealed class GoalRound
{
    public const float replay_delay = 2f;
    public const string pool_win = "pool_win";
    public const string msg_win0 = "win_0";
    public const string msg_win1 = "win_1";

    /// <summary>"msg_anim_score0" or "msg_anim_score1": the goal banners and nets answer it.</summary>
    public static string AnimKey(int team) => "msg_anim_score" + team;

    public int stat_win_times;
    public bool endball;
    public float time_left;
    public bool isOver;
    /// <summary>The team that scored last, −1 before the first goal.</summary>
    public int last_team = -1;

    readonly Engine.Scene.Component _owner;
    readonly Action _kickoff;
    readonly float _limit;

    /// <param name="owner">Schedules the replay (on game time, so a paused game pauses it too).</param>
    /// <param name="timeLimit">Seconds of play before the round ends by itself.</param>
    /// <param name="kickoff">Puts the ball and players back on their spots.</param>
    public GoalRound(Engine.Scene.Component owner, float timeLimit, Action kickoff)
    {
        _owner = owner;
        _limit = timeLimit;
        time_left = timeLimit;
        _kickoff = kickoff;
    }

    public float TimeLimit => _limit;

    /// <summary>Goals that end the round: the play state's <c>win_condition</c>; 0 or less means the time cap alone.</summary>
    public static int GoalTarget => GameFlow.states.Count > GameFlow.idx ? GameFlow.Win_Condition : 0;

    /// <summary>A goal for <paramref name="team"/> (0 or 1); false when ignored (the pause after a goal, or the end).</summary>
    public bool Goal(int team)
    {
        if (endball || isOver) return false;
        endball = true;
        last_team = team;
        GData.AddTeamScore(team);
        GSound.play(C.config.sfx_goal, 1);
        GMsg.Invoke(AnimKey(team));
        GFx.Play(pool_win, 0, 0, 0);
        _owner.Invoke(Replay, replay_delay);
        return true;
    }

    /// <summary>After the celebration: counts the goal, then ends the round or kicks off again.</summary>
    public void Replay()
    {
        stat_win_times++;
        endball = false;
        if (isOver) return;
        int target = GoalTarget;
        if ((target > 0 && stat_win_times >= target) || time_left <= 0)
        {
            GMsg.Invoke(Actor.msg_over);
            return;
        }
        _kickoff();
        GSound.play(C.config.sfx_football_start, 1);
    }

    /// <summary>Runs the clock by <paramref name="seconds"/> of game time; at zero, with no goal pending, the round ends.</summary>
    public void Tick(float seconds)
    {
        if (isOver) return;
        time_left = MathF.Max(0, time_left - seconds);
        if (time_left <= 0 && !endball) GMsg.Invoke(Actor.msg_over);
    }
}
