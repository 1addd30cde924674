using Engine.Storage;

namespace PartyTable.App;

/// <summary>What this application calls its data folder and its log; the engine takes both as given.</summary>
public static class AppIdentity
{
    public static readonly DataFolderNames DataFolders = new(Linux: "party-table", Desktop: "Party Table");

    public const string LogFileName = "party-table.log";
}
