namespace PartyTable.binding;

/// <summary>One token of a compiled formula.</summary>
public sealed class NRPItem
{
    public NRPEnum m_enum;
    public float value;
    /// <summary>The token text exactly as cut from the expression (a variable name keeps its spaces).</summary>
    public string str = "";
    public int priority;
    /// <summary>Index into <see cref="GNRP.calls"/> for the four arithmetic operators; 0 otherwise.</summary>
    public int funIdx;
    /// <summary>The variable's slot in <see cref="GFun"/>, bound when the token is made.</summary>
    public int slot = -1;

    /// <summary>The current value of the variable named <see cref="str"/>.</summary>
    public float Value => GFun.Read(slot);
}
