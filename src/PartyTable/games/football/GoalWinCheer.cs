using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// The winning team's cheer when a goal game's round ends (time up or the last goal): a few bursts of the goal
/// confetti over every taken seat of that team, where its player stands or, for a game without players on the field,
/// at the seat's spot. A draw cheers nobody. It only watches the round on its object, so the round plays the same; the results
/// step's fireworks sound and its short wait before the panel give it time to show.
/// </summary>
public sealed class GoalWinCheer : Component
{
    /// <summary>Where each seat (in seat order) is cheered when it has no player on the field.</summary>
    public List<Transform> spots = [];
    public int bursts = 2;
    /// <summary>Seconds between bursts.</summary>
    public float every = 0.6f;

    /// <summary>The team cheered, −1 before the end or after a draw.</summary>
    [NonSerializedState] public int team = -1;

    GoalGameLogic? _game;
    bool _done;

    protected override void Start() => _game = GetComponent<GoalGameLogic>();

    protected override void Update()
    {
        if (_done || _game is not { isOver: true }) return;
        _done = true;
        Cheer();
    }

    void Cheer()
    {
        var scores = GData.teamScore;
        if (scores.Length < 2 || scores[0] == scores[1]) return;
        team = scores[0] > scores[1] ? 0 : 1;
        for (int i = 0; i < bursts; i++)
        {
            if (i == 0) Burst();
            else Tweens.DelayedCall(i * every, Burst, this);
        }
    }

    void Burst()
    {
        if (!IsAlive || team < 0) return;
        var actors = SceneObject.GetComponentsInChildren<Actor>();
        int first = team * 2;
        for (int seat = first; seat < first + 2 && seat < GData.data.players.Count; seat++)
        {
            if (!GData.data.players[seat].active) continue;
            var at = actors.Find(a => a.IsAlive && a.pdata?.index == seat)?.Transform
                ?? (seat < spots.Count ? spots[seat] : null);
            if (at == null) continue;
            var p = at.Position;
            GFx.Play(GoalRound.pool_win, p.X, p.Y, p.Z);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
