using System.Globalization;

namespace PartyTable.core;

public static partial class Game
{
    /// <summary>Whole seconds of the running event list's elapsed <see cref="time"/>, at least two digits, then "s".</summary>
    public static string GameTime => ((int)time).ToString("D2", CultureInfo.InvariantCulture) + "s";
}
