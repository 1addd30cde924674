using Engine.Diagnostics;
using Engine.Timing;

namespace PartyTable.core;

public static partial class Game
{
    /// <summary>Redraws of one slot before it is left empty: the table may offer fewer distinct keys than slots.</summary>
    public const int max_punish_redraws = 100;

    /// <summary>The forfeit candidates of the current match; always three entries, "" for an empty slot.</summary>
    public static List<string> punishList = ["", "", ""];
    public static int select_punish;

    /// <summary>The key of the picked forfeit.</summary>
    public static string SelectPunish => punishList[select_punish];

    /// <summary>Draws <c>select_num</c> distinct forfeit keys from the weighted table and picks one of the slots.</summary>
    public static void CaculatePunish() => CaculatePunish(() => Rand.Range(0f, 1f));

    /// <param name="random">a uniform value in [0, 1], both ends included</param>
    internal static void CaculatePunish(Func<float> random)
    {
        var table = data.punish;
        int count = Math.Clamp(table.select_num, 0, punishList.Count);
        if (count != table.select_num) Log.Error($"punish select_num {table.select_num} out of range, using {count}");
        for (int k = 0; k < count; k++) punishList[k] = "";
        for (int k = 0; k < count; k++)
        {
            for (int attempt = 0; ; attempt++)
            {
                string key = Draw(table, k, random());
                if (key.Length == 0 || !punishList.Contains(key))
                {
                    punishList[k] = key;
                    break;
                }
                if (attempt == max_punish_redraws)
                {
                    Log.Warn($"punish table offers too few distinct forfeits; slot {k} left empty");
                    break;
                }
            }
        }
        select_punish = count > 0 ? Rand.Range(0, count) : 0;
    }

    /// <summary>The key for one random value: category digit then forfeit number; "" when the value falls past every weight.</summary>
    internal static string Draw(Punish table, int slot, float r)
    {
        float a = 0;
        for (int c = 0; c < table.probability.Count; c++)
        {
            float weight = table.probability[c];
            float b = a + weight;
            if (r <= b && weight > 0)
            {
                int n = table.info.Count == 0 ? 0 : table.info[Math.Min(slot, table.info.Count - 1)];
                int number = (int)MathF.Floor((r - a) * n / weight);
                return $"{c}{number}";
            }
            a = b;
        }
        return "";
    }
}
