using System.Globalization;
using System.Text.Json;

namespace PartyTable.Tests.games;

/// <summary>The scripted two-seat curling match shared by the end-to-end tests: seats, wheel, rule card, five
/// deterministic throws, results and forfeit, up to the reward pop-up. "{dir}" stands for the dump folder.</summary>
public static class CurlingMatchScript
{
    // Pull-backs from the waiting stone (540, 310), in logical pixels: sideways (+ sends the stone left on the rink)
    // and down. 229 px straight down stops on the button; the angled ones land beside it, clear of each other's
    // paths; 300 px sideways flings the stone off the side of the ice; 184 px stops short of the button, in the house.
    public static readonly (int Seat, int Side, int Down)[] Throws =
    [
        (0, 0, 229),
        (1, 42, 229),
        (0, -34, 229),
        (1, 300, 0),
        (0, 0, 184),
    ];

    /// <summary>Three seats take turns 0, 1, 2: seat 0 puts three stones in the house as in the two-seat match, seat 1
    /// one, and seat 2 flings both of its stones off the side of the ice, so it ends with none.</summary>
    public static readonly (int Seat, int Side, int Down)[] ThreeSeatThrows =
    [
        (0, 0, 229),
        (1, 42, 229),
        (2, 300, 0),
        (0, -34, 229),
        (1, 300, 0),
        (2, 300, 0),
        (0, 0, 184),
    ];

    // Button-event taps are 1.1 s apart: after an accepted click every button event ignores clicks for a second.
    const string Template = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        {seats}
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        until match.centre curling 540 580 timeout=3
        dump {dir}/list.json
        wait 0.5
        tap 540 580
        until hud.open rulepanel
        expect flow.group curling_rule
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group curling_play timeout=3
        {throws}
        until flow.group curling_result timeout=20
        dump {dir}/settled.json
        until hud.open resultpanel
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        """ + "\n" + MatchEndScript.ToRewardPopup;

    /// <summary>The match up to the open reward pop-up, then <paramref name="rest"/>.</summary>
    public static string ToRewardPopup(string rest) => ToRewardPopup(rest, ThrowLines(Throws));

    /// <summary>The same match with <paramref name="throws"/> as its play.</summary>
    public static string ToRewardPopup(string rest, string throws) => ToRewardPopup(rest, throws, 2);

    /// <summary>The match of <paramref name="seats"/> seats (each takes head s by dragging it onto its seat), with
    /// <paramref name="throws"/> as its play.</summary>
    public static string ToRewardPopup(string rest, string throws, int seats) =>
        Template.Replace("{seats}", SeatLines(seats)).Replace("{throws}", throws) + "\n" + rest;

    static string SeatLines(int seats) => string.Join("\n", Enumerable.Range(0, seats).Select(s => $"""
        drag_ui startpanel/wheel/grp_heads/{s}/drag startpanel/grp_playerselect/seat{s} 0.3
        wait 0.2
        """)) + "\nexpect heads.seats " + string.Join(",", Enumerable.Range(0, 4).Select(s => s < seats ? s : -1));

    public static string ThrowLines((int Seat, int Side, int Down)[] throws) => string.Join("\n", throws.Select(t => $"""
        until curling.ready 1
        expect curling.stone 540 310
        drag 540 310 {540 + t.Side} {310 - t.Down} 0.3
        until curling.ready 0
        """));

    public static int Coins(JsonElement dump) =>
        int.Parse(dump.GetProperty("values").GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
}
