using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.progress;

namespace PartyTable.Tests.games;

/// <summary>
/// A whole arena round driven through the automation layer: a table whose seats were taken last time, the game
/// tapped on the wheel, the rule card's start, play by the seats' keys, results, a forfeit card, the reward paid and
/// back at the list. "{dir}" stands for the dump folder.
/// </summary>
public static class ArenaMatchScript
{
    const string Template = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        expect heads.seats {seats}
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        dump {dir}/list.json
        wait 0.5
        tap {tile}
        until hud.open rulepanel
        expect flow.group {game}_rule
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group {game}_play timeout=3
        until {game}.running 1
        {play}
        until flow.group {game}_result timeout=75
        dump {dir}/settled.json
        until hud.open resultpanel
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        """ + "\n" + MatchEndScript.AfterResults;

    // Where the game's tile rests on the wheel of a fresh list, in logical pixels.
    static readonly Dictionary<string, string> Tiles = new() { ["dodge"] = "409 300", ["battle"] = "670 300" };

    // Seat key clusters (W A S D, arrows, I J K L, numpad 8 4 5 6): each seat wanders on its own pattern.
    static readonly string[][] Clusters = [["W", "A", "S", "D"], ["Up", "Left", "Down", "Right"], ["I", "J", "K", "L"], ["T", "F", "G", "H"]];

    public static string Round(string game, int seats)
    {
        var taken = string.Join(",", Enumerable.Range(0, 4).Select(i => i < seats ? i : -1));
        return Template.Replace("{game}", game).Replace("{tile}", Tiles[game]).Replace("{seats}", taken)
            .Replace("{play}", Wander(seats));
    }

    /// <summary>Eight legs of about a second each: seat s holds direction (leg + s) of its cluster.</summary>
    static string Wander(int seats)
    {
        var lines = new List<string>();
        for (int leg = 0; leg < 8; leg++)
        {
            var keys = Enumerable.Range(0, seats).Select(s => Clusters[s][(leg + s) % 4]).ToArray();
            lines.AddRange(keys.Select(k => "keydown " + k));
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"wait {0.6 + 0.15 * (leg % 3):0.00}"));
            lines.AddRange(keys.Select(k => "keyup " + k));
        }
        return string.Join("\n", lines);
    }

    /// <summary>Saves a table with seats 0 … <paramref name="seats"/> − 1 taken (heads 0 …) into the data folder.</summary>
    public static void SeatTable(string dataDir, int seats)
    {
        Directory.CreateDirectory(dataDir);
        var players = Enumerable.Range(0, 4).Select(i => new
        {
            name = "",
            score = 0,
            head = i < seats ? i : -1,
            active = i < seats,
            index = i,
            teamIndex = -1,
        });
        var record = new { coin = 50, players, isSound = true, isVibrate = true, language = "en", paid = new[] { 0, 1, 2, 3 }, videoHeadTimes = Array.Empty<int>() };
        KeyValueStore.OpenIn(dataDir).SetString(GData.path_player_list, JsonSerializer.Serialize(record));
    }

    public static int Coins(JsonElement dump) =>
        int.Parse(dump.GetProperty("values").GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
}
