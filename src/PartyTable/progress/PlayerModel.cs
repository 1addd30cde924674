using System.Text.Json.Serialization;

namespace PartyTable.progress;

/// <summary>One roster seat. Member order is the stored order.</summary>
public sealed class PlayerModel
{
    public string name = "";
    public int score;
    /// <summary>Head id on this seat; -1 = empty seat.</summary>
    public int head = -1;
    public bool active;
    /// <summary>Fixed seat number: colour index, spawn point number, player number in messages.</summary>
    public int index;
    /// <summary>Formation position 0-3 last dropped on; -1 = never placed.</summary>
    public int teamIndex = -1;
    /// <summary>The computer plays this seat. Left out of the stored text while false, so older saves read as humans.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public bool bot;
}
