namespace PartyTable.core;

/// <summary>A named infix formula.</summary>
public sealed class FunModel
{
    public string name = "";
    public string fun = "";
}
