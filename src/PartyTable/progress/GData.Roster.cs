using Engine.Diagnostics;
using PartyTable.core;

namespace PartyTable.progress;

public static partial class GData
{
    public static void SetName(int index, string name)
    {
        data.players[index].name = name;
        Save();
    }

    /// <summary>Loads the language's texts, tells the texts to reload, then saves (which redraws values).</summary>
    public static void SetLanguage(string key)
    {
        data.language = key;
        ModuleHooks.Current.SetLanguage(key);
        core.GMsg.Invoke(msg_relocal);
        Save();
    }

    /// <summary>Seats a head for a person; another seat may carry the same head.</summary>
    public static void ActivePlayer(int idx, int headid)
    {
        var seat = data.players[idx];
        seat.head = headid;
        seat.active = true;
        seat.bot = false;
        selected[idx] = headid;
        Save();
    }

    public static void ClosePlayer(int idx)
    {
        var seat = data.players[idx];
        seat.head = -1;
        seat.active = false;
        seat.bot = false;
        selected[idx] = -1;
        Save();
    }

    public static bool IsSelected(int id) => Array.IndexOf(selected, id) >= 0;

    /// <summary>The turn starts at the first active seat; unchanged when no seat is active.</summary>
    public static void InitCurindex()
    {
        for (int i = 0; i < data.players.Count; i++)
        {
            if (data.players[i].active)
            {
                curidx = i;
                return;
            }
        }
    }

    public static PlayerModel GetPlayer(int idx) => data.players[idx];

    /// <summary>The seat whose turn it is; null (after a log line) when <see cref="curidx"/> is out of range.</summary>
    public static PlayerModel? CurPlayer
    {
        get
        {
            if (curidx >= 0 && curidx < data.players.Count) return data.players[curidx];
            Log.Error($"curidx out of range:{curidx}");
            return null;
        }
    }

    public static int GetActivePlayerCount()
    {
        int n = 0;
        foreach (var seat in data.players) if (seat.active) n++;
        return n;
    }

    /// <summary>Sum of the positions of the active seats: tells the admission rules which seats are taken.</summary>
    public static int GetActiveWeight()
    {
        int sum = 0;
        for (int i = 0; i < data.players.Count; i++) if (data.players[i].active) sum += i;
        return sum;
    }
}
