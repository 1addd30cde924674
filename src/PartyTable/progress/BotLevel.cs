namespace PartyTable.progress;

/// <summary>How strongly the computer players play.</summary>
public enum BotLevel
{
    Easy,
    Normal,
    Hard,
}
