namespace PartyTable.binding;

/// <summary>A compiled formula: tokens in postfix order and the value stack every evaluation reuses.</summary>
public sealed class NRPFun
{
    public readonly List<NRPItem> list;
    public readonly Stack<float> stack;
    /// <summary>The infix text it was compiled from, for error messages.</summary>
    public readonly string source;
    internal readonly NRPItem[] items;

    public NRPFun(List<NRPItem> list, string source)
    {
        this.list = list;
        this.source = source;
        items = [.. list];
        stack = new Stack<float>(list.Count);
    }
}
