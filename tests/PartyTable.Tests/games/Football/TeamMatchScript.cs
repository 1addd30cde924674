using System.Globalization;
using System.Text.Json;

namespace PartyTable.Tests.games.Football;

/// <summary>
/// The scripted team match shared by the team games' end-to-end tests: seats taken, the game picked on the wheel,
/// the formation (each player onto the given position), the rule card, the play lines, the team results, the
/// forfeit, the reward collected and back at the list. "{dir}" stands for the dump folder.
/// </summary>
public static class TeamMatchScript
{
    /// <summary>The match of <paramref name="game"/>, <paramref name="turns"/> wheel turns from the first game (Right,
    /// or Left when negative);
    /// <paramref name="drag"/> takes the seats by dragging heads onto them, else they are taken already.</summary>
    public static string Build(string game, int turns, int[] seats, bool drag, int[] positions, string play)
    {
        var take = !drag ? "" : string.Join("\n", seats.Select(s => $"""
            drag_ui {s}/drag startpanel/grp_playerselect/seat{s} 0.3
            wait 0.2
            """));
        var sides = string.Join("\n", positions.Select((p, i) => $"""
            drag_ui teampanel/group_player/slot{i}/head teampanel/side_{p / 2}/drop_{p} 0.3
            wait 0.3
            """));
        var wheel = string.Join("\n", Enumerable.Repeat(turns < 0 ? "key Left\nwait 0.6" : "key Right\nwait 0.6", Math.Abs(turns)));
        return $"""
            until flow.group start
            until hud.open startpanel
            wait 0.3
            {take}
            expect heads.seats {string.Join(",", Enumerable.Range(0, 4).Select(s => seats.Contains(s) ? s.ToString(CultureInfo.InvariantCulture) : "-1"))}
            tap_ui startpanel/btn_start
            until hud.open gamelistpanel
            wait 1
            {wheel}
            dump {"{dir}"}/list.json
            tap 540 580
            until hud.open teampanel
            expect flow.group {game}_team
            wait 0.5
            {sides}
            until hud.open rulepanel
            expect flow.group {game}_rule
            wait 0.5
            tap_ui rulepanel/card/btn_next
            until flow.group {game}_play timeout=3
            {play}
            until flow.group {game}_result timeout=10
            until hud.open teamresultpanel
            wait 1
            dump {"{dir}"}/result.json
            wait 1.1
            tap_ui teamresultpanel/btn_next
            """ + "\n" + MatchEndScript.AfterResults;
    }

    /// <summary>Writes a saved record in which <paramref name="seats"/> are taken (seat s with head s), as a table that
    /// played before would find it.</summary>
    public static void SeatSaved(string dataDir, int[] seats)
    {
        var record = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "data", "PlayerList.json")))!;
        foreach (int s in seats)
        {
            record["players"]![s]!["active"] = true;
            record["players"]![s]!["head"] = s;
        }
        Directory.CreateDirectory(dataDir);
        Engine.Storage.KeyValueStore.OpenIn(dataDir).SetString(PartyTable.progress.GData.path_player_list, record.ToJsonString());
    }

    public static int Coins(JsonElement dump) =>
        int.Parse(dump.GetProperty("values").GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
}
