using System.Globalization;

namespace PartyTable.core;

/// <summary>"key1 sign key2": two attribute values compared by one of five signs.</summary>
public sealed class Condition
{
    /// <summary>Reads the text form of an attribute; the attribute registry connects itself here at boot.</summary>
    public static Func<string, string> ReadAttribute = key =>
        throw new InvalidOperationException("no attribute registry is connected to read \"" + key + "\"");

    public string key1;
    public string sign;
    public string key2;

    public Condition(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length < 3)
            throw new InvalidDataException($"condition \"{text}\" needs three parts: key, sign, key");
        key1 = parts[0];
        sign = parts[1];
        key2 = parts[2];
    }

    public bool IsTrue()
    {
        float left = KValue(key1);
        float right = KValue(key2);
        return sign switch
        {
            ">" => left > right,
            "=" => left == right,
            "<" => left < right,
            ">=" => left >= right,
            "<=" => left <= right,
            _ => throw new ArgumentOutOfRangeException(nameof(sign), sign, "unknown comparison sign"),
        };
    }

    public static float KValue(string key) =>
        float.Parse(ReadAttribute(key), NumberStyles.Float, CultureInfo.InvariantCulture);
}
