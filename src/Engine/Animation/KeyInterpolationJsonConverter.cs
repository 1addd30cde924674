/*
 * Converts a key's curve between JSON text and KeyInterpolation. Parse holds the accepted names
 * and is shared with SkeletonDataParser, so both formats take the same words.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>Reads "linear", "step" or "smooth" (any case).</summary>
sealed class KeyInterpolationJsonConverter : JsonConverter<KeyInterpolation>
{
    public override KeyInterpolation Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return KeyInterpolation.Linear;
        // A token of another type becomes null and ends in the same JsonException as an unknown
        // word.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return Parse(text) ?? throw new JsonException($"curve must be \"linear\", \"step\" or \"smooth\"");
    }

    public override void Write(Utf8JsonWriter writer, KeyInterpolation value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString().ToLowerInvariant());

    /// <summary>
    /// Returns null for unknown text, so each caller can raise its own kind of error.
    /// </summary>
    internal static KeyInterpolation? Parse(string? text) => text?.ToLowerInvariant() switch
    {
        "linear" => KeyInterpolation.Linear,
        "step" => KeyInterpolation.Step,
        "smooth" => KeyInterpolation.Smooth,
        _ => null,
    };
}
