using System.Globalization;

namespace PartyTable.core;

/// <summary>Whole numbers as text (invariant digits). Each value up to <see cref="Kept"/> is made once and kept, so
/// score labels and names rewritten in play allocate nothing after the first time.</summary>
public static class NumberText
{
    public const int Kept = 1000;
    static readonly string?[] Texts = new string?[Kept];

    public static string Of(int value) =>
        (uint)value < Kept ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
