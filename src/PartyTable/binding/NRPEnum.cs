namespace PartyTable.binding;

/// <summary>Kind of a formula token; the tokenizer makes only <see cref="op"/>, <see cref="number"/> and <see cref="variable"/>.</summary>
public enum NRPEnum
{
    none = 0,
    op = 1,
    sign = 2,
    number = 3,
    variable = 4,
}
