namespace PartyTable.core;

/// <summary>Every handler table created so far, so a fresh boot can empty all forms at once.</summary>
internal static class HandlerTables
{
    static readonly List<Action> clears = [];

    public static void Register(Action clear)
    {
        lock (clears) clears.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] all;
        lock (clears) all = [.. clears];
        foreach (var clear in all) clear();
    }
}
