namespace PartyTable.games;

/// <summary>Lane kinds of road crossing.</summary>
public enum CREnum
{
    /// <summary>A grass strip (a stand) with trees.</summary>
    none = 0,
    car = 1,
    rail = 2,
}
