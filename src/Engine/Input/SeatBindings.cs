using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>
/// Per-seat desktop controls read from the resource "input/seats": each seat gets a move vector (keys and stick
/// combined, length at most 1, y up) and a tap, so several people can share one keyboard and pads.
/// </summary>
public sealed class SeatBindings(IReadOnlyList<SeatBinding> seats, float deadZone = SeatBindings.DefaultDeadZone)
{
    public const string ResourcePath = "input/seats";
    public const float DefaultDeadZone = 0.25f;

    /// <summary>WASD + Space, arrows + Enter, IJKL + U, TFGH + R (no numpad needed); gamepads 0 to 3.</summary>
    public static SeatBindings Default { get; } = new(
    [
        new SeatBinding(Key.W, Key.S, Key.A, Key.D, Key.Space, 0),
        new SeatBinding(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, 1),
        new SeatBinding(Key.I, Key.K, Key.J, Key.L, Key.U, 2),
        new SeatBinding(Key.T, Key.G, Key.F, Key.H, Key.R, 3),
    ]);

    public IReadOnlyList<SeatBinding> Seats { get; } = seats;
    public float DeadZone { get; } = deadZone;
    public int Count => Seats.Count;

    /// <summary>Reads the resource; a missing or broken file logs the reason and gives <see cref="Default"/>.</summary>
    public static SeatBindings Load(string path = ResourcePath)
    {
        var text = Assets.Assets.Load<TextAsset>(path);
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
            float dead = root.TryGetProperty("deadZone", out var dz) ? dz.GetSingle() : DefaultDeadZone;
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

    static Key KeyOf(JsonElement seat, string name, string where) =>
        seat.TryGetProperty(name, out var v) ? ParseEnum<Key>(v, where + "." + name) : throw new AssetLoadException($"{where}: missing \"{name}\"");

    static T ParseEnum<T>(JsonElement v, string where) where T : struct, Enum =>
        Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var k) && Enum.IsDefined(k)
            ? k
            : throw new AssetLoadException($"{where}: unknown {typeof(T).Name} '{v.GetString()}'");

    /// <summary>This frame's move direction of a seat (keys, stick and <see cref="VirtualSeats"/>); y is up. Zero for an unknown seat.</summary>
    public Vector2 GetMove(int seat)
    {
        if (seat < 0 || seat >= Seats.Count) return Vector2.Zero;
        var b = Seats[seat];
        var v = new Vector2(Axis(b.Left, b.Right), Axis(b.Down, b.Up));
        if (Gamepads.IsAvailable(b.Gamepad))
        {
            var stick = new Vector2(Gamepads.GetAxis(b.Gamepad, GamepadAxis.LeftX), -Gamepads.GetAxis(b.Gamepad, GamepadAxis.LeftY));
            if (stick.Length() >= DeadZone) v += stick;
            v += new Vector2(Pad(b.Gamepad, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight),
                Pad(b.Gamepad, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp));
        }
        v += VirtualSeats.GetMove(seat);
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>True in the frame the seat's tap key, pad button or code-driven tap (<see cref="VirtualSeats"/>) went down.</summary>
    public bool GetTapDown(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKeyDown(Seats[seat].Tap) || Gamepads.GetButtonDown(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTapDown(seat));

    public bool GetTap(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKey(Seats[seat].Tap) || Gamepads.GetButton(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTap(seat));

    public bool GetTapUp(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKeyUp(Seats[seat].Tap) || Gamepads.GetButtonUp(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTapUp(seat));

    static float Axis(Key negative, Key positive) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    static float Pad(int g, GamepadButton negative, GamepadButton positive) =>
        (Gamepads.GetButton(g, positive) ? 1f : 0f) - (Gamepads.GetButton(g, negative) ? 1f : 0f);
}
