using System.Globalization;
using System.Text;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>
/// Places on the result rows: the higher score is the better place (a finishing time is stored so that a faster
/// time is a higher score); seats with the same score share a place and the places after them skip the tied ones
/// (5, 3, 3, 1 → 1st, 2nd, 2nd, 4th). Seats not playing have no place.
/// </summary>
public static class ResultRank
{
    public const string key_rank = "rank";

    /// <summary>The place of each seat, 1 for the best; 0 for a seat not playing.</summary>
    public static int[] Places(IReadOnlyList<PlayerModel> players)
    {
        var places = new int[players.Count];
        for (int seat = 0; seat < players.Count; seat++)
        {
            if (!players[seat].active) continue;
            int better = 0;
            foreach (var other in players)
                if (other.active && other.score > players[seat].score) better++;
            places[seat] = better + 1;
        }
        return places;
    }

    /// <summary>The seats in row order: the players by place (a tie keeps seat order), then the seats not playing.</summary>
    public static int[] Order(IReadOnlyList<int> places) =>
        [.. Enumerable.Range(0, places.Count).OrderBy(s => places[s] == 0 ? int.MaxValue : places[s]).ThenBy(s => s)];

    /// <summary>The place as rich text: its digits at the label's size, the words around them ("st", "第", "名") at
    /// <paramref name="small"/>.</summary>
    public static string Text(int place, float small)
    {
        string words = GLocal.Get(key_rank + place.ToString(CultureInfo.InvariantCulture));
        string size = MathF.Round(small).ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder(words.Length + 32);
        bool open = false;
        foreach (char ch in words)
        {
            bool digit = char.IsAsciiDigit(ch);
            if (!digit && !open) { sb.Append("<size=").Append(size).Append('>'); open = true; }
            if (digit && open) { sb.Append("</size>"); open = false; }
            sb.Append(ch);
        }
        if (open) sb.Append("</size>");
        return sb.ToString();
    }
}
