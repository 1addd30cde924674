/*
 * Runs a whole race through the booted game for two, three and four seats, then checks the dumps
 * and the saved record. TakeSeats writes the seats to the store before the boot, and Taps turns
 * the per-seat rhythm into key lines that are put into Script. The rhythms fix the finishing order
 * in advance, which is what lets the test name the winner and the forfeit. With four seats the
 * last one never taps, so that case also covers a race that goes on without a finisher.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class RaceMatchTests
{
    /// <summary>
    /// Indexed by seat, as Rhythm is, so both arrays need an entry for every seat that Taps is
    /// asked for.
    /// </summary>
    static readonly string[] TapKeys = ["Space", "Enter", "U", "R"];

    // Frames between taps per seat (0: never taps): seat 1 runs fastest, then 2, then 3; a fourth seat walks away.
    static readonly int[] Rhythm = [2, 4, 6, 0];

    /// <summary>
    /// A plain raw string, not an interpolated one, so the braces survive: the test fills in
    /// {seats} and {taps}, and {dir} stands for the dump folder. The race.tile check makes the
    /// script fail if the wheel does not have the tile where the next line taps. The 70 s timeout
    /// leaves room for a race that a walked-away seat keeps open.
    /// </summary>
    const string Script = """
        until flow.group start
        until hud.open startpanel
        wait 0.5
        expect heads.seats {seats}
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        dump {dir}/list.json
        wait 0.5
        expect race.tile 540 60
        tap 540 60
        until hud.open rulepanel
        expect flow.group race_rule
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group race_play timeout=3
        until race.running 1
        {taps}
        dump {dir}/raced.json
        until flow.group race_result timeout=70
        until hud.open resultpanel
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        """ + "\n" + MatchEndScript.AfterResults;

    /// <summary>The seats' taps, by their keys, for <paramref name="frames"/> frames in steps of two.</summary>
    static string Taps(int seats, int frames)
    {
        var lines = new StringBuilder();
        for (int f = 0; f < frames; f += 2)
        {
            for (int seat = 0; seat < seats; seat++)
                if (Rhythm[seat] > 0 && f % Rhythm[seat] == 0) lines.AppendLine("key " + TapKeys[seat]);
            lines.AppendLine("frames 2");
        }
        return lines.ToString();
    }

    /// <summary>Seats 1 … <paramref name="seats"/> taken with heads 0 … n − 1, as a previous session left them.</summary>
    static void TakeSeats(string dataDir, int seats)
    {
        Directory.CreateDirectory(dataDir);
        var store = KeyValueStore.OpenIn(dataDir);
        // All four seats are written, the free ones inactive with head −1; two seats give heads 0,
        // 1, −1, −1.
        var players = Enumerable.Range(0, 4).Select(i => new PlayerModel { head = i < seats ? i : -1, active = i < seats, index = i, teamIndex = -1 }).ToList();
        // DateTime.MinValue has zero ticks, so this is the local time as a count of 100 ns units.
        long now = (DateTime.Now - DateTime.MinValue).Ticks;
        var record = new PlayerData { coin = 50, players = players, language = "en", paid = [0, 1, 2, 3], time = now };
        store.SetString(GData.path_player_list, GJson.ToJson(record));
        store.SetInt(GData.key_offline_mark, GData.offline_mark_set);
    }

    static int Coins(JsonElement dump) => CurlingMatchScript.Coins(dump);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_race_runs_from_the_wheel_through_results_forfeit_and_reward_back_to_the_list(int seats)
    {
        using var game = new MenuGame();
        using var rows = new CurlingMatchProbe();
        // Registers race.tile during the boot, so it has to be in place before Run; the script's
        // expect line reads it.
        using var tile = new RaceMatchProbe();
        TakeSeats(Path.Combine(game.Dir, "data"), seats);
        // The fourth seat has rhythm 0 and cannot finish, so four seats still make only three
        // finishers.
        int racing = Math.Min(seats, 3);
        string taken = string.Join(",", Enumerable.Range(0, 4).Select(i => i < seats ? i : -1));
        game.Run("--script", game.Script(Script
            .Replace("{seats}", taken).Replace("{taps}", Taps(seats, 360))), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // With everyone across the line the race is over at once; a seat that walked away keeps it running to the cap.
        var raced = game.Dump("raced");
        if (seats == racing) Assert.Equal("race_result", raced.GetProperty("values").GetProperty("flow.group").GetString());
        else
        {
            var race = raced.GetProperty("race");
            Assert.True(race.GetProperty("running").GetBoolean());
            // Finishing order equals seat order because a lower seat taps more often.
            Assert.Equal(Enumerable.Range(0, racing), race.GetProperty("order").EnumerateArray().Select(e => e.GetInt32()));
        }

        var result = game.Dump("result");
        var scores = result.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var table = result.GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        for (int seat = 0; seat < 4; seat++)
        {
            var row = table[seat];
            string text = row.GetProperty("score").GetString()!;
            if (seat < racing)
            {
                // Finishers show a time such as "7s" or "7.25s".
                Assert.Matches(@"^\d+(\.\d+)?s$", text);
                // Scores must fall strictly from seat to seat, so a tie between two finishers
                // fails as well.
                if (seat > 0) Assert.True(scores[seat] < scores[seat - 1], "later finishers score lower");
            }
            else if (seat < seats) Assert.Equal(("—", 0), (text, scores[seat])); // walked away: no time, ranks last
            else Assert.Equal("0", text);
            Assert.Equal(seat == 0, row.GetProperty("win").GetBoolean());
            // The forfeit goes to the last taken seat: the slowest finisher with two or three
            // seats, the one that walked away with four.
            Assert.Equal(seat == seats - 1, row.GetProperty("forfeit").GetBoolean());
        }

        int before = Coins(game.Dump("list"));
        var back = game.Dump("back");
        Assert.Equal(before + C.config.game_reward, Coins(back));
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // The coins are also read from the store, so a reward that only reached the screen would
        // fail.
        var saved = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.Equal(before + C.config.game_reward, JsonDocument.Parse(saved!).RootElement.GetProperty("coin").GetInt32());
    }
}
