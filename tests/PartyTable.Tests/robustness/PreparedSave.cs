using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.Tests.robustness;

/// <summary>A save file written before the game starts: the shipped default record with the changes a test
/// needs, stamped now so that no offline income is due.</summary>
public static class PreparedSave
{
    public static void Write(string dataDir, Action<PlayerData> change)
    {
        var record = GJson.FromJson<PlayerData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", GData.path_player_list + ".json")));
        change(record);
        record.time = DateTime.Now.Ticks;
        var store = KeyValueStore.OpenIn(dataDir);
        store.SetString(GData.path_player_list, GJson.ToJson(record));
        store.SetInt(GData.key_offline_mark, GData.offline_mark_set);
    }

    /// <summary>All four seats taken, each with its own head, so every game (team games too) can start.</summary>
    public static void FourSeats(string dataDir) => Write(dataDir, record =>
    {
        for (int seat = 0; seat < GData.seat_count; seat++)
        {
            record.players[seat].active = true;
            record.players[seat].head = seat;
        }
    });
}
