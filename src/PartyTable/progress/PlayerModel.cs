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
}
