/*
 * Turns the forms a key value may take in prefab JSON into one float array, whose length later
 * tells Animator how many channels the track has. Booleans become 1 or 0, which suits the 0.5
 * threshold of active tracks.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>Reads a key value written as a number, a boolean or an array of up to four numbers.</summary>
sealed class KeyValueJsonConverter : JsonConverter<float[]>
{
    public override float[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number: return [reader.GetSingle()];
            case JsonTokenType.True: return [1f];
            case JsonTokenType.False: return [0f];
            case JsonTokenType.StartArray:
                var values = new List<float>(4);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // Also rejects nested arrays, nulls and booleans inside the array.
                    if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a key value array holds numbers only");
                    values.Add(reader.GetSingle());
                }
                // Four is the limit because a Keyframe stores its value in a Vector4.
                if (values.Count is 0 or > 4) throw new JsonException("a key value array holds one to four numbers");
                return values.ToArray();
            default: throw new JsonException("a key value is a number, true/false or an array of numbers");
        }
    }

    /// <summary>
    /// Writes an array even for one number: true is read as [1] and written as [1], which reads
    /// back the same.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var v in value) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
