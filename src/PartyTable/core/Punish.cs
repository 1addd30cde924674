namespace PartyTable.core;

/// <summary>The forfeit table: how many to draw, and per category a weight and a count of texts.</summary>
public sealed class Punish
{
    public int select_num;
    public List<float> probability = [];
    public List<int> info = [];
}
