using System.Globalization;

namespace PartyTable.core;

/// <summary>The bus keys of a seat's stick ("move_{seat}") and tap ("click_{seat}"), made once per seat: the seat
/// controls post them every frame a stick is held, so building them per message would allocate in play.</summary>
public static class SeatKeys
{
    const int Kept = 16;
    static readonly string[] Moves = Make("move_{0}");
    static readonly string[] Clicks = Make("click_{0}");

    public static string Move(int seat) => (uint)seat < Kept ? Moves[seat] : Format("move_{0}", seat);

    public static string Click(int seat) => (uint)seat < Kept ? Clicks[seat] : Format("click_{0}", seat);

    static string[] Make(string format)
    {
        var keys = new string[Kept];
        for (int i = 0; i < Kept; i++) keys[i] = Format(format, i);
        return keys;
    }

    static string Format(string format, int seat) => string.Format(CultureInfo.InvariantCulture, format, seat);
}
