using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>A key in prefab JSON: <c>{"time": 0.2, "value": [1, 1.2, 1], "curve": "smooth"}</c>. A value is a number,
/// an array of up to four numbers, or true/false (1/0); curve is "linear" (default), "step" or "smooth".</summary>
public sealed class AnimatorKey
{
    public float time;
    [JsonConverter(typeof(KeyValueJsonConverter))]
    public float[] value = [];
    [JsonConverter(typeof(KeyInterpolationJsonConverter))]
    public KeyInterpolation curve;
}
