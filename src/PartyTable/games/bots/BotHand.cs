using System.Numerics;
using Engine.Input;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>
/// One computer seat's hands on its seat controls (<see cref="VirtualSeats"/>): the stick, a held tap and single
/// taps, read by the games exactly like that seat's keys. Also the seat's dice and its reaction clock, both drawn
/// from the engine's random source so seeded runs repeat.
/// </summary>
public sealed class BotHand(int seat)
{
    public int Seat { get; } = seat;
    public BotSkill Skill { get; set; } = BotSkill.Normal;

    /// <summary>Where the stick goes: the seat's virtual controls, unless something sits between the hand and the seat
    /// (a scripted person's slower, clumsier fingers in a strength measurement).</summary>
    public Action<int, Vector2> SendMove { get; init; } = VirtualSeats.SetMove;

    /// <summary>Where the tap goes, as <see cref="SendMove"/>.</summary>
    public Action<int, bool> SendTap { get; init; } = VirtualSeats.SetTap;

    int _tapFrames;
    bool _holding;
    float _wait;

    /// <summary>Steers like the seat's stick: y is up (away from the player), length at most 1.</summary>
    public void Move(Vector2 direction) => SendMove(Seat, direction);

    /// <summary>Holds the tap down (true) or lets go.</summary>
    public void Hold(bool down)
    {
        _holding = down;
        _tapFrames = 0;
        SendTap(Seat, down);
    }

    public bool Holding => _holding;

    /// <summary>A tap is possible when the last one has been let go for a frame, so every tap is its own press.</summary>
    public bool CanTap => _tapFrames == 0 && !_holding;

    /// <summary>Presses the tap for one frame; false when the previous tap is still going.</summary>
    public bool Tap()
    {
        if (!CanTap) return false;
        SendTap(Seat, true);
        _tapFrames = 2;
        return true;
    }

    /// <summary>Waits <paramref name="seconds"/> before <see cref="Ready"/> is true again.</summary>
    public void Wait(float seconds) => _wait = MathF.Max(_wait, seconds);

    /// <summary>Waits about one reaction time of the seat's strength.</summary>
    public void React() => Wait(Skill.Reaction * Rand.Range(0.7f, 1.3f));

    public bool Ready => _wait <= 0;

    /// <summary>A random offset within ±<paramref name="scale"/> times the strength's noise.</summary>
    public float Noise(float scale) => Rand.Range(-scale, scale) * Skill.Noise;

    /// <summary>True with the strength's chance of hesitating.</summary>
    public bool Hesitates() => Rand.Value() < Skill.Hesitate;

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        SendMove(Seat, Vector2.Zero);
        SendTap(Seat, false);
        _holding = false;
        _tapFrames = 0;
        _wait = 0;
    }

    /// <summary>Once a frame before the seat's policy thinks: a single tap is let go, the reaction clock runs.</summary>
    public void Step(float dt)
    {
        if (_tapFrames > 0 && --_tapFrames == 1) SendTap(Seat, false);
        if (_wait > 0) _wait -= dt;
    }
}
