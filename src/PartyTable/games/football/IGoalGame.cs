using System.Numerics;

namespace PartyTable.games;

/// <summary>A goal game (football, blow ball): two teams and a ball, the goals counted by its <see cref="GoalRound"/>.</summary>
public interface IGoalGame : IRoundClock
{
    /// <summary>Goals played so far.</summary>
    int stat_win_times { get; }

    /// <summary>True while a goal is cheered and play waits.</summary>
    bool endball { get; }

    bool isOver { get; }

    /// <summary>Where the ball is in the world; null while there is none.</summary>
    Vector3? BallPosition { get; }
}
