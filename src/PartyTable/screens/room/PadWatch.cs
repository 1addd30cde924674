using System.Globalization;
using Engine.Automation;
using Engine.Input;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// Pads plugged in and pulled out. A pad that arrives says which seat it plays, and how to take that seat when it is
/// empty; one that leaves while its seat plays a round pauses the round (its pause menu), so nobody plays on without
/// their controls.
/// </summary>
public sealed class PadWatch : Component
{
    readonly bool[] _was = new bool[Gamepads.MaxGamepads];
    readonly List<RoomPause> _pauses = [];

    protected override void Start() => Automation.RegisterValue("round.paused", () =>
    {
        return RoomPause.AnyPaused(World, _pauses) ? "1" : "0";
    });

    protected override void Update()
    {
        for (int g = 0; g < Gamepads.MaxGamepads; g++)
        {
            bool now = Gamepads.IsAvailable(g);
            if (now == _was[g]) continue;
            _was[g] = now;
            int seat = SeatOf(g);
            if (seat < 0) continue;
            if (now) Arrived(g, seat);
            else Left(g, seat);
        }
    }

    static int SeatOf(int gamepad)
    {
        var seats = GControls.bindings.Seats;
        for (int s = 0; s < seats.Count && s < GData.data.players.Count; s++)
            if (seats[s].Gamepad == gamepad) return s;
        return -1;
    }

    static void Arrived(int gamepad, int seat)
    {
        var player = GData.data.players[seat];
        string key = player.active && !player.bot ? "pad_joined" : "pad_join_hint";
        PlatformServices.Toast.Show(string.Format(CultureInfo.InvariantCulture, GLocal.Get(key), gamepad + 1, seat + 1));
    }

    void Left(int gamepad, int seat)
    {
        var player = GData.data.players[seat];
        if (!player.active || player.bot) return;
        if (RoomPause.PauseRound(World, _pauses) != null)
            PlatformServices.Toast.Show(string.Format(CultureInfo.InvariantCulture, GLocal.Get("pad_left"), gamepad + 1, seat + 1));
    }
}
