/*
 * Plays a full two-seat curling match by script, once with keys only and once with gamepads only,
 * and expects the same outcome from both. Throws describes the match once; ThrowLines and Hold
 * turn it into script lines for the chosen device. The dumps are then checked from the stones on
 * the ice up to the result rows.
 */
using PartyTable.core;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

/// <summary>Whole two-seat matches whose throws come from the seats' keys alone or their gamepads alone.</summary>
public sealed class CurlingInputTests
{
    // Per throw: the seat, how long its aim is held left (-) or right (+), how long its tap is held. Seat 0 places
    // three stones in the house (straight, then angled either side of the first); seat 1 only taps, a weak throw that
    // stops short and leaves play.
    static readonly (int Seat, float Aim, float Hold)[] Throws =
    [
        (0, 0f, 0.78f),
        (1, 0f, 0.1f),
        (0, -0.3f, 0.74f),
        (1, 0f, 0.1f),
        (0, 0.3f, 0.74f),
    ];

    /// <summary>
    /// Indexed by seat, then by left, right and tap.
    /// </summary>
    static readonly string[][] Keys = [["A", "D", "Space"], ["Left", "Right", "Enter"]];

    /// <summary>
    /// Holding Space for 0.78 on keys gives keydown Space, wait 0.78, keyup Space; the seat in
    /// input is used only for pads, as key names already differ between seats.
    /// </summary>
    static string Hold(string input, string what, float seconds, bool pad) => pad
        ? $"pad {input} {what} down\nwait {seconds:0.###}\npad {input} {what} up"
        : $"keydown {what}\nwait {seconds:0.###}\nkeyup {what}";

    static string ThrowLines(bool pad) => string.Join("\n", Throws.Select(t =>
    {
        string seat = t.Seat.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var lines = new List<string> { "until curling.ready 1", "wait 0.3" };
        if (t.Aim != 0)
        {
            if (pad) lines.Add($"padaxis {seat} LeftX {(t.Aim < 0 ? -1 : 1)}\nwait {Math.Abs(t.Aim):0.###}\npadaxis {seat} LeftX 0");
            else lines.Add(Hold(seat, Keys[t.Seat][t.Aim < 0 ? 0 : 1], Math.Abs(t.Aim), false));
        }
        lines.Add(pad ? Hold(seat, "RightFaceDown", t.Hold, true) : Hold(seat, Keys[t.Seat][2], t.Hold, false));
        // Waits for the throw to be taken; otherwise the next throw's wait for ready 1 could pass
        // at once on this stone.
        lines.Add("until curling.ready 0");
        return string.Join("\n", lines);
    }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_thrown_from_the_seats_keys_or_pads_alone_reaches_its_results(bool pad)
    {
        using var game = new MenuGame();
        // Must exist before the game runs, because it hooks into the boot to add the "match" dump
        // section read below.
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(CurlingMatchScript.ToRewardPopup("quit", ThrowLines(pad))), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));

        var stones = game.Dump("settled").GetProperty("curling").GetProperty("stones").EnumerateArray().ToArray();
        Assert.Equal(Throws.Select(t => t.Seat), stones.Select(s => s.GetProperty("seat").GetInt32()));
        Assert.Equal([true, false, true, false, true], stones.Select(s => s.GetProperty("inHouse").GetBoolean()));
        Assert.Equal([true, false, true, false, true], stones.Select(s => s.GetProperty("inPlay").GetBoolean()));
        // Seat 0's stones in throwing order: straight, aimed left, aimed right.
        var x = stones.Where(s => s.GetProperty("seat").GetInt32() == 0).Select(s => s.GetProperty("x").GetSingle()).ToArray();
        Assert.True(x[1] < x[0] && x[0] < x[2], "left aim goes left, right aim right: " + string.Join(" ", x));

        var rows = game.Dump("result").GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        // The score is the number of a seat's stones in the house, three for seat 0 and none for
        // seat 1.
        Assert.Equal(["3", "0"], rows.Take(2).Select(r => r.GetProperty("score").GetString()));
        Assert.True(rows[0].GetProperty("win").GetBoolean());
        Assert.True(rows[1].GetProperty("forfeit").GetBoolean());
        // Ties the script to the configured total: seat 0's third stone in the house, the fifth
        // throw, is what ends the match.
        Assert.Equal(3, C.config.ice_ball_over_total);
    }
}
