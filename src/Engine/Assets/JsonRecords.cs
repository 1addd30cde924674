using System.Text.Json;

namespace Engine.Assets;

/// <summary>JSON into typed records: public fields included, exact case-sensitive keys, unknown keys ignored.</summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>Parses <paramref name="json"/>; a fault throws <see cref="AssetLoadException"/> naming <paramref name="source"/>,
    /// the line and the JSON path.</summary>
    public static T Parse<T>(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new AssetLoadException($"{source}: document is empty (null)");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? $" at line {e.LineNumber + 1}, path {e.Path}" : "";
            throw new AssetLoadException($"{source}{where}: {FirstLine(e.Message)}", e);
        }
    }

    /// <summary>Loads and parses a JSON resource by path.</summary>
    public static T Load<T>(string path)
    {
        var text = Assets.Load<TextAsset>(path) ?? throw new AssetLoadException($"{path}: resource not found");
        return Parse<T>(text.Text, path + ".json");
    }

    static string FirstLine(string s)
    {
        int i = s.IndexOf(" Path:", StringComparison.Ordinal);
        return i > 0 ? s[..i] : s;
    }
}
