using System.Text;

namespace PartyTable.monetisation;

/// <summary>
/// What may cross the bridge: the game sends only the advert request names and acts only on the advert answer
/// names. Anything else is dropped by whoever receives it, with a log line that shows it safely.
/// </summary>
public static class BridgeProtocol
{
    const int shown_length = 48;

    static readonly HashSet<string> requests = new(
        Enum.GetNames<AdMsg>().Where(n => n != nameof(AdMsg.none)), StringComparer.Ordinal);

    static readonly Dictionary<string, AdAction> answers = Enum.GetValues<AdAction>()
        .Where(a => a != AdAction.none).ToDictionary(a => a.ToString(), StringComparer.Ordinal);

    public static bool IsRequest(string? data) => data != null && requests.Contains(data);

    /// <summary>Exact answer names only: no numbers, no other case, no padding.</summary>
    public static bool TryAnswer(string? data, out AdAction action)
    {
        action = AdAction.none;
        return data != null && answers.TryGetValue(data, out action);
    }

    /// <summary>A message as a log line may show it: printable, and cut short when long.</summary>
    public static string Shown(string? data)
    {
        if (data == null) return "(null)";
        var text = new StringBuilder(Math.Min(data.Length, shown_length) + 8);
        foreach (char c in data.Length > shown_length ? data[..shown_length] : data)
            text.Append(char.IsControl(c) ? '?' : c);
        if (data.Length > shown_length) text.Append("…(").Append(data.Length).Append(')');
        return text.ToString();
    }
}
