using System.Numerics;
using Engine.Input;
using Engine.Timing;
using PartyTable.games;

namespace PartyTable.Tests.games.Bots;

/// <summary>
/// A scripted casual person (a child at the table, say) on one seat. It sees the game the way the game's own policy
/// does, at an unhurried skill (<see cref="Mind"/>: late to notice, loose in aim and length, sometimes hesitant), and its
/// fingers are a person's: a press reaches the seat a reaction time after it is meant, while a release comes about on
/// time (people anticipate the end of a hold they watch, such as a rising power bar); each press and release lands a
/// little early or late, a press now and then never happens, the stick strays off the aimed direction and wanders
/// back, and now and then it looks away and lets go of everything for a moment. The stick follows the mind at once:
/// the mind's own reaction time (the policies steer in steps of it) is its delay.
/// Every die comes from the engine's random source, so a seeded round repeats. It plays through the seat's virtual
/// controls, the path keys and pads feed.
/// </summary>
public sealed class CasualPlayer
{
    /// <summary>What it notices and how it means to play: slow to decide, loose aim, sometimes hesitant.</summary>
    public static readonly BotSkill Mind = new(0.3f, 0.6f, 6f, 0.9f, 0.08f);

    /// <summary>Seconds from meaning a press to the seat seeing it.</summary>
    public const float lag = 0.18f;
    /// <summary>Seconds late a release comes (never before its press).</summary>
    public const float release_lag = 0.04f;
    /// <summary>Each press or release lands up to this much earlier or later than meant.</summary>
    public const float press_jitter = 0.06f;
    /// <summary>Share of meant presses that never happen.</summary>
    public const float miss_chance = 0.1f;
    /// <summary>The stick's direction strays up to this many radians from the aimed one, drifting at about
    /// <see cref="aim_drift"/> radians a second.</summary>
    public const float aim_wander = 0.35f;
    public const float aim_drift = 1.2f;
    /// <summary>Looks away about this often a second, for a lapse of <see cref="lapse_min"/> to <see cref="lapse_max"/> seconds.</summary>
    public const float lapse_rate = 0.12f;
    public const float lapse_min = 0.3f;
    public const float lapse_max = 0.8f;

    const float frame = 1f / 60f;

    readonly BotHand _mind;
    readonly Queue<(float At, bool Down)> _edges = new();
    float _clock, _lastEdge, _aim, _lapse;
    bool _meant, _skipping;
    Vector2 _move;
    bool _tap;

    public CasualPlayer(int seat) =>
        _mind = new BotHand(seat) { Skill = Mind, SendMove = (_, direction) => MeanMove(direction), SendTap = (_, down) => MeanTap(down) };

    public int Seat => _mind.Seat;

    void MeanMove(Vector2 direction) => _move = direction;

    void MeanTap(bool down)
    {
        if (down == _meant) return;
        _meant = down;
        if (down) _skipping = Rand.Value() < miss_chance;
        if (_skipping) return;
        // Edges keep their order and each lasts a frame at least, so a quick tap is never swallowed by its release.
        float at = MathF.Max(_clock + (down ? lag : release_lag) + Rand.Range(-press_jitter, press_jitter), _lastEdge + frame);
        _lastEdge = at;
        _edges.Enqueue((at, down));
    }

    /// <summary>One frame: the mind looks and means, the fingers pass it on.</summary>
    public void Play(BotPolicy policy, float dt)
    {
        _clock += dt;
        _mind.Step(dt);
        policy.Think(_mind, dt);
        _aim = Math.Clamp(_aim + Rand.Range(-1f, 1f) * aim_drift * MathF.Sqrt(dt), -aim_wander, aim_wander);
        if (_lapse > 0) _lapse -= dt;
        else if (Rand.Value() < lapse_rate * dt) _lapse = Rand.Range(lapse_min, lapse_max);
        if (_edges.Count > 0 && _edges.Peek().At <= _clock) _tap = _edges.Dequeue().Down;
        bool away = _lapse > 0;
        VirtualSeats.SetMove(Seat, away ? Vector2.Zero : Vector2.Transform(_move, Matrix3x2.CreateRotation(_aim)));
        VirtualSeats.SetTap(Seat, !away && _tap);
    }

    public void Release()
    {
        _mind.Release();
        _edges.Clear();
        _move = Vector2.Zero;
        _tap = _meant = _skipping = false;
        _lastEdge = _clock;
        VirtualSeats.Release(Seat);
    }
}
