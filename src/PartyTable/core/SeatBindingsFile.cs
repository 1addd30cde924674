using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Input;

namespace PartyTable.core;

/// <summary>
/// The table's seat clusters as a document: the shipped resource "input/seats" and the player's set kept in the
/// settings store share this form (a dead zone and a list of seats, keys by engine <see cref="Key"/> name, a gamepad
/// index and its tap button). <see cref="Default"/> is what plays when the resource cannot be read.
/// </summary>
public static class SeatBindingsFile
{
    public const string ResourcePath = "input/seats";

    /// <summary>WASD + Space, arrows + Enter, IJKL + U, TFGH + R (no numpad needed); gamepads 0 to 3.</summary>
    public static SeatBindings Default { get; } = new(
    [
        new SeatBinding(Key.W, Key.S, Key.A, Key.D, Key.Space, 0),
        new SeatBinding(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, 1),
        new SeatBinding(Key.I, Key.K, Key.J, Key.L, Key.U, 2),
        new SeatBinding(Key.T, Key.G, Key.F, Key.H, Key.R, 3),
    ]);

    /// <summary>Reads the resource; a missing or broken file logs the reason and gives <see cref="Default"/>.</summary>
    public static SeatBindings Load(string path = ResourcePath)
    {
        var text = Assets.Load<TextAsset>(path);
        if (text == null) return Default;
        try { return Parse(text.Text, path + ".json"); }
        catch (AssetLoadException e)
        {
            Log.Error($"seat bindings: {e.Message}; using the default keys");
            return Default;
        }
    }

    /// <summary>Throws <see cref="AssetLoadException"/> naming the source and the seat at fault.</summary>
    public static SeatBindings Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            float dead = root.TryGetProperty("deadZone", out var dz) ? dz.GetSingle() : SeatBindings.DefaultDeadZone;
            if (!root.TryGetProperty("seats", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new AssetLoadException($"{source}: needs a \"seats\" array");
            var seats = new List<SeatBinding>();
            int i = 0;
            foreach (var s in list.EnumerateArray())
            {
                string where = $"{source}: seats[{i++}]";
                int pad = s.TryGetProperty("gamepad", out var g) ? g.GetInt32() : -1;
                var padTap = s.TryGetProperty("gamepadTap", out var gt) ? ParseEnum<GamepadButton>(gt, where) : GamepadButton.RightFaceDown;
                seats.Add(new SeatBinding(KeyOf(s, "up", where), KeyOf(s, "down", where), KeyOf(s, "left", where),
                    KeyOf(s, "right", where), KeyOf(s, "tap", where), pad, padTap));
            }
            return new SeatBindings(seats, dead);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new AssetLoadException($"{source}: {e.Message}", e);
        }
    }

    public static string ToJson(SeatBindings set)
    {
        var seats = new JsonArray();
        foreach (var s in set.Seats)
        {
            seats.Add(new JsonObject
            {
                ["up"] = s.Up.ToString(), ["down"] = s.Down.ToString(), ["left"] = s.Left.ToString(), ["right"] = s.Right.ToString(),
                ["tap"] = s.Tap.ToString(), ["gamepad"] = s.Gamepad, ["gamepadTap"] = s.GamepadTap.ToString(),
            });
        }
        return new JsonObject { ["deadZone"] = set.DeadZone, ["seats"] = seats }.ToJsonString();
    }

    static Key KeyOf(JsonElement seat, string name, string where) =>
        seat.TryGetProperty(name, out var v) ? ParseEnum<Key>(v, where + "." + name) : throw new AssetLoadException($"{where}: missing \"{name}\"");

    static T ParseEnum<T>(JsonElement v, string where) where T : struct, Enum =>
        Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var k) && Enum.IsDefined(k)
            ? k
            : throw new AssetLoadException($"{where}: unknown {typeof(T).Name} '{v.GetString()}'");
}
