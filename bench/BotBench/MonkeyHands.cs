using System.Numerics;
using Engine.Automation;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using PartyTable.screens.room;
using PartyTable.Tests.robustness;

namespace BotBench;

/// <summary>
/// A table of people who do not play properly, on every input at once: each seat's controls get random sticks, taps,
/// long holds and mashing; the pointers tap, drag and hold on live controls and random spots (the soak's random
/// player, which also mashes the seat keys and Escape and types); a resting finger now and then stays down for many
/// seconds; every seat's pad tilts, presses and drops out and back; the window loses focus; the round is paused and
/// resumed. It never answers the pause menu's "leave this round?" with yes. Seeded: the same seed against the same
/// game gives the same input.
/// </summary>
public sealed class MonkeyHands
{
    // The soak player's fingers are 0 to 4; the resting finger is its own.
    const int resting_finger = 7;
    const string quit_round = "btn_quit_round";
    /// <summary>Frames in the pause menu after which a person goes back to the round.</summary>
    const int resume_after = 300;

    readonly Random _random;
    readonly RandomPlayer _pointers;
    readonly VirtualGamepadSource _pads = new();
    readonly int _seats;
    readonly Func<int, bool> _computer;
    readonly Vector2[] _stick;
    readonly int[] _stickFrames, _tapFrames, _mashFrames, _padFrames, _padOut;
    readonly bool[] _tap, _padA, _padAHeld;
    bool _navigated;
    int _restFrames = -1, _focusFrames, _pausedFrames;
    long _frame;

    /// <param name="computer">Seats the computer plays: their virtual controls are its own, the hands keep off them
    /// (its keys and pad are still mashed, as a person next to it might).</param>
    public MonkeyHands(int seed, int seats, Func<int, bool>? computer = null)
    {
        _computer = computer ?? (_ => false);
        _random = new Random(seed);
        _pointers = new RandomPlayer(seed);
        _seats = seats;
        _stick = new Vector2[seats];
        _stickFrames = new int[seats];
        _tapFrames = new int[seats];
        _mashFrames = new int[seats];
        _padFrames = new int[seats];
        _padOut = new int[seats];
        _tap = new bool[seats];
        _padA = new bool[seats];
        _padAHeld = new bool[seats];
        Gamepads.Source = _pads;
        for (int pad = 0; pad < seats; pad++) _pads.Connect(pad);
    }

    /// <summary>Pad disconnections so far (each pauses the round it happens in).</summary>
    public int PadDrops { get; private set; }

    /// <summary>Times the window lost its focus.</summary>
    public int FocusLosses { get; private set; }

    /// <summary>Pushes the next frame's input.</summary>
    public void BeforeFrame(World world)
    {
        _frame++;
        _pointers.BeforeFrame(world);
        _navigated = false;
        // While "leave this round?" is asked the pads let go: A (or a d-pad step onto the answer with A in the same
        // frame) would give the answer that is never given.
        bool asking = world.FindComponents<RoomPause>().Any(p => p.IsAsking);
        for (int seat = 0; seat < _seats; seat++)
        {
            if (!_computer(seat)) Seat(seat);
            if (asking) LetGo(seat);
            else Pad(seat);
        }
        bool onQuit = Automation.TryReadValue("ui.focus", out var focus) && focus == quit_round;
        for (int seat = 0; seat < _seats; seat++)
        {
            bool down = _padA[seat] && !asking && !onQuit && (_padAHeld[seat] || !_navigated);
            _pads.SetButton(seat, GamepadButton.RightFaceDown, down);
            _padAHeld[seat] = down;
        }
        RestingFinger();
        Focus();
        Pause();
    }

    void Seat(int seat)
    {
        if (--_stickFrames[seat] <= 0)
        {
            _stickFrames[seat] = Roll(0.2) ? _random.Next(60, 600) : _random.Next(1, 40);
            _stick[seat] = Roll(0.25) ? Vector2.Zero : Direction() * (float)(0.2 + 0.8 * _random.NextDouble());
        }
        VirtualSeats.SetMove(seat, _stick[seat]);
        if (_mashFrames[seat] > 0)
        {
            _mashFrames[seat]--;
            _tap[seat] = !_tap[seat];
        }
        else if (--_tapFrames[seat] <= 0)
        {
            int kind = _random.Next(10);
            _tap[seat] = kind < 6;
            _tapFrames[seat] = kind switch { < 3 => _random.Next(1, 4), < 5 => _random.Next(10, 120), 5 => _random.Next(300, 1500), _ => _random.Next(5, 200) };
            if (kind == 9) _mashFrames[seat] = _random.Next(20, 300);
        }
        VirtualSeats.SetTap(seat, _tap[seat]);
    }

    void Pad(int seat)
    {
        if (_padOut[seat] > 0)
        {
            if (--_padOut[seat] == 0) _pads.Connect(seat);
            return;
        }
        if (Roll(1.0 / 5000))
        {
            // Buttons held through a drop would all go down at once when it comes back.
            LetGo(seat);
            _pads.Connect(seat, false);
            _padOut[seat] = _random.Next(30, 400);
            PadDrops++;
            return;
        }
        if (--_padFrames[seat] <= 0)
        {
            _padFrames[seat] = _random.Next(1, 90);
            var d = Roll(0.3) ? Vector2.Zero : Direction();
            _pads.SetAxis(seat, GamepadAxis.LeftX, d.X);
            _pads.SetAxis(seat, GamepadAxis.LeftY, -d.Y);
            _padA[seat] = Roll(0.5);
            foreach (var b in new[] { GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight })
            {
                bool down = Roll(0.1);
                _navigated |= down && !_pads.IsButtonDown(seat, b);
                _pads.SetButton(seat, b, down);
            }
            // B backs out of pop-ups and pauses; Start too on some pads.
            _pads.SetButton(seat, GamepadButton.RightFaceRight, Roll(0.03));
            _pads.SetButton(seat, GamepadButton.MiddleRight, Roll(0.02));
        }
    }

    void LetGo(int seat)
    {
        foreach (var b in Enum.GetValues<GamepadButton>()) _pads.SetButton(seat, b, false);
        _padA[seat] = _padAHeld[seat] = false;
        _padFrames[seat] = 0;
    }

    void RestingFinger()
    {
        if (_restFrames < 0)
        {
            if (!Roll(1.0 / 1500)) return;
            // Now and then it stays for minutes: a hand left lying on the table.
            _restFrames = Roll(0.1) ? _random.Next(60 * 60, 200 * 60) : _random.Next(120, 1800);
            Input.PushPointer(resting_finger, PointerPhase.Down, new Vector2(_random.Next(60, 1020), _random.Next(300, 1800)));
            return;
        }
        if (--_restFrames == 0)
        {
            // Lifted off the screen, so it never answers a question that showed meanwhile.
            Input.PushPointer(resting_finger, PointerPhase.Up, new Vector2(-50, -50));
            _restFrames = -1;
        }
    }

    void Focus()
    {
        if (_focusFrames > 0)
        {
            if (--_focusFrames == 0) Application.HasFocus = true;
            return;
        }
        if (!Roll(1.0 / 2500)) return;
        Application.HasFocus = false;
        _focusFrames = _random.Next(2, 200);
        FocusLosses++;
    }

    // Escape now and then; a pause left standing is answered by Escape as a person would, coming back to the table.
    void Pause()
    {
        bool paused = Engine.Timing.Time.TimeScale == 0;
        _pausedFrames = paused ? _pausedFrames + 1 : 0;
        if (Roll(1.0 / 1200) || _pausedFrames > resume_after && _pausedFrames % 60 == 0)
        {
            Input.PushKey(Key.Escape, true);
            Input.PushKey(Key.Escape, false);
        }
    }

    /// <summary>Lets go of every seat, pad, finger and the focus.</summary>
    public void Release()
    {
        for (int seat = 0; seat < _seats; seat++)
            if (!_computer(seat)) VirtualSeats.Release(seat);
        Application.HasFocus = true;
        Gamepads.Source = null;
    }

    Vector2 Direction()
    {
        double a = _random.NextDouble() * Math.PI * 2;
        return new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
    }

    bool Roll(double chance) => _random.NextDouble() < chance;
}
