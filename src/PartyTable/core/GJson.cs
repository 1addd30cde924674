using System.Text.Encodings.Web;
using System.Text.Json;
using PartyTable.platform;

namespace PartyTable.core;

/// <summary>
/// Every JSON text of the system goes through here: public fields by exact name, unknown keys
/// ignored, compact output in declaration order. Faults name the document and the place.
/// </summary>
public static class GJson
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        // Player names are typed freely (Chinese among them); keep them readable in the save.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Loads the text resource at <paramref name="path"/> and parses it.</summary>
    /// <exception cref="InvalidDataException">missing resource or invalid document, naming the path</exception>
    public static T FromRes<T>(string path) where T : class
    {
        string text = TextResources.Load(path)
            ?? throw new InvalidDataException($"{path}: resource not found");
        return FromJson<T>(text, path);
    }

    public static T FromJson<T>(string text) where T : class => FromJson<T>(text, "JSON text");

    /// <exception cref="InvalidDataException">the text is not a valid <typeparamref name="T"/>, naming <paramref name="source"/></exception>
    public static T FromJson<T>(string text, string source) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, options)
                ?? throw new InvalidDataException($"{source}: the document is null");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(Describe(source, e), e);
        }
    }

    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), options);

    /// <summary>The error for a required member that a document lacks.</summary>
    public static InvalidDataException Missing(string source, string member) =>
        new($"{source}: missing member \"{member}\"");

    static string Describe(string source, JsonException e)
    {
        string where = e.LineNumber is long line
            ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}"
            : "unknown position";
        string path = string.IsNullOrEmpty(e.Path) ? "" : $", at {e.Path}";
        string fault = e.Message;
        int cut = fault.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) fault = fault[..cut];
        return $"{source}: invalid JSON ({where}{path}): {fault}";
    }
}
