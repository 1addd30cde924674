/*
 * Reads a colour from a JSON string or number array and writes it back as HTML text only. Writing
 * therefore rounds to 8 bits: 0.5 returns as 128/255, about 0.502.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Rendering;

/// <summary>Colours in JSON: an HTML text ("#FF8A1F"), or an array of 3 or 4 numbers from 0 to 1.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Consumes the whole value, nested content included, leaving the reader on its last token
        // as the serializer expects.
        using var doc = JsonDocument.ParseValue(ref reader);
        return FromElement(doc.RootElement);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHtml());

    public static Color FromElement(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) return Color.Parse(e.GetString()!);
        if (e.ValueKind == JsonValueKind.Array)
        {
            // Numbers are taken unclamped; a non-number element makes GetSingle throw
            // InvalidOperationException.
            var v = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            if (v.Length is 3 or 4) return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        throw new FormatException($"{e.GetRawText()} is not a colour (use \"#RRGGBB\" or [r, g, b, a])");
    }
}
