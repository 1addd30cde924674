using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.robustness;

namespace PartyTable.Tests.games.Bots;

/// <summary>What sits on a seat in a headless round.</summary>
public enum SeatKind { Empty, Idle, Bot, Perfect, Casual }

/// <summary>
/// The real game booted headless with the seats of a test: computer seats play through the bot driver at the
/// given strength, a "perfect" seat is a person whose hands the test works with the game's own policy at
/// flawless skill (no delay, no error) for the first <see cref="flawless_seconds"/> of play (then it lets go, so
/// games that end only when everyone is out still end), a "casual" seat is a <see cref="CasualPlayer"/>, and an idle
/// seat never touches its controls. The round starts at the
/// game's rule card (team games with the seats already placed on the sides) and runs to its results.
/// </summary>
public sealed class BotTable : IDisposable
{
    public static readonly BotSkill Flawless = new(0f, 0f, 30f, 1f, 0f);
    public const float flawless_seconds = 130f;
    /// <summary>Game time a round gets to reach its results.</summary>
    public const float round_seconds = 200f;

    int _played;

    public readonly GameRun Run;
    readonly SeatKind[] _seats;
    readonly BotHand?[] _perfect = new BotHand?[4];
    readonly CasualPlayer?[] _casual = new CasualPlayer?[4];

    public BotTable(string game, BotLevel level, int seed, params SeatKind[] seats)
    {
        _seats = seats;
        Run = new GameRun(seed, dir => PreparedSave.Write(dir, record =>
        {
            record.botLevel = level.ToString().ToLowerInvariant();
            for (int seat = 0; seat < GData.seat_count; seat++)
            {
                var kind = seat < seats.Length ? seats[seat] : SeatKind.Empty;
                var p = record.players[seat];
                p.active = kind != SeatKind.Empty;
                p.head = p.active ? seat : -1;
                p.bot = kind == SeatKind.Bot;
                p.teamIndex = p.active ? seat : -1;
            }
        }));
        for (int seat = 0; seat < seats.Length; seat++)
        {
            if (seats[seat] == SeatKind.Perfect) _perfect[seat] = new BotHand(seat) { Skill = Flawless };
            if (seats[seat] == SeatKind.Casual) _casual[seat] = new CasualPlayer(seat);
        }
        Tick(90);
        State = GameFlow.states.First(s => s.name == game);
        // Straight to the rule card; a team game's sides are already set in the save.
        int rule = State.state.FindIndex(s => s.EndsWith("_rule", StringComparison.Ordinal));
        GameFlow.Go(State.index, rule);
    }

    public PlayModel State { get; }

    public string ResultStep => State.state.First(s => s.EndsWith("_result", StringComparison.Ordinal));

    /// <summary>Called after every frame, for a test that watches the round as it plays.</summary>
    public Action? Ticked { get; set; }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Run.Tick();
            Ticked?.Invoke();
            var policy = Run.World.GetSystem<BotDriver>()?.Policy;
            if (policy == null) continue;
            bool playing = ++_played < flawless_seconds * 60;
            foreach (var hand in _perfect)
            {
                if (hand == null) continue;
                if (!playing)
                {
                    hand.Release();
                    continue;
                }
                hand.Step(Time.DeltaTime);
                policy.Think(hand, Time.DeltaTime);
            }
            foreach (var person in _casual) person?.Play(policy, Time.DeltaTime);
        }
    }

    /// <summary>Plays until the results show; false when <paramref name="seconds"/> of game time pass first.</summary>
    public bool PlayToResults(float seconds = round_seconds)
    {
        for (int f = 0; f < seconds * 60; f++)
        {
            if (GameFlow.Name == ResultStep) return true;
            Tick();
            PlayedSeconds += 1f / 60;
        }
        return GameFlow.Name == ResultStep;
    }

    /// <summary>Game seconds <see cref="PlayToResults"/> has played so far.</summary>
    public float PlayedSeconds { get; private set; }

    /// <summary>The seat scores at the results (team games: each seat gets its side's points).</summary>
    public int[] Scores()
    {
        var scores = new int[_seats.Length];
        bool teams = GameFlow.states[State.index].state[0].EndsWith("_team", StringComparison.Ordinal);
        for (int seat = 0; seat < _seats.Length; seat++)
            scores[seat] = teams ? GData.teamScore[seat / 2] : GData.data.players[seat].score;
        return scores;
    }

    public void Dispose() => Run.Dispose();
}
