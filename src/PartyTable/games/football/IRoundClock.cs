namespace PartyTable.games;

/// <summary>A round with a time cap, as its clock pill shows it.</summary>
public interface IRoundClock
{
    /// <summary>Seconds of play left; 0 once the time is up.</summary>
    float TimeLeft { get; }

    /// <summary>The whole cap in seconds.</summary>
    float TimeLimit { get; }
}
