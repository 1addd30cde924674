/*
 * Holds a colour as four floats and converts it to and from bytes and HTML text. Text goes in
 * through TryParseHtml, which tries the name table first and then hex digits, and Parse wraps it
 * to throw instead of returning false. Text comes out through ToBytes, so it is clamped and
 * rounded to 8 bits per channel. The float operations themselves accept channels outside 0 to 1.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Engine.Rendering;

/// <summary>A linear RGBA colour with channels from 0 to 1. Parses "#RGB", "#RRGGBB", "#RRGGBBAA" and a few names.</summary>
[JsonConverter(typeof(ColorJsonConverter))]
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, so a table
    /// built earlier would hold all-zero colours.
    /// </summary>
    static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White, ["black"] = Black, ["clear"] = Clear, ["transparent"] = Clear, ["red"] = Red,
        ["green"] = Green, ["blue"] = Blue, ["yellow"] = Yellow, ["cyan"] = Cyan, ["magenta"] = Magenta,
        ["gray"] = Gray, ["grey"] = Gray, ["orange"] = FromBytes(255, 165, 0), ["purple"] = FromBytes(128, 0, 128),
    };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b: t = 1.5 gives b.
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels as bytes, clamped and rounded.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping comes first so the cast cannot overflow; 0.5 becomes 127.5, which rounds to 128.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" with upper-case digits.</summary>
    public string ToHtml()
    {
        var (r, g, b, a) = ToBytes();
        // Alpha is tested after rounding, so 0.999 (254.7, rounded to 255) also takes the short
        // form.
        return a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    public override string ToString() => ToHtml();

    /// <summary>Parses an HTML colour text; throws <see cref="FormatException"/> naming the text when it is not one.</summary>
    public static Color Parse(string text) =>
        TryParseHtml(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (use #RRGGBB, #RRGGBBAA or a name)");

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (the '#' optional for the long forms) or a colour name.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        // A miss sets color back to default, so every later failure returns all zeros.
        if (Names.TryGetValue(s, out color)) return true;
        bool hash = s.StartsWith('#');
        if (hash) s = s[1..];
        // Short forms need the '#'.
        if (!hash && s.Length is not (6 or 8)) return false;
        // Doubles each digit, so "F80" becomes "FF8800".
        if (s.Length is 3 or 4) s = string.Concat(s.Select(ch => new string(ch, 2)));
        if (s.Length is not (6 or 8)) return false;
        // The hex specifier admits no sign or inner spaces, and eight digits just fill a uint.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Appends opaque alpha so both lengths unpack alike: FF8A1F becomes FF8A1FFF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
