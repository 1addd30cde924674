using System.Globalization;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.screens.menu;

/// <summary>A coin counter that rolls up: a text showing a whole number (after an optional sign such as "+") counts
/// from zero to that number.</summary>
public static class CoinRoll
{
    public const float roll_time = 0.45f;

    /// <summary>Starts the roll; a text that does not end in a whole number is left as it is.</summary>
    public static void Roll(Text text, float duration = roll_time)
    {
        Tweens.Kill(text, complete: true);
        string shown = text.Value ?? "";
        int digits = 0;
        while (digits < shown.Length && char.IsAsciiDigit(shown[shown.Length - 1 - digits])) digits++;
        if (digits == 0 || digits > 9) return;
        string sign = shown[..^digits];
        int to = int.Parse(shown[^digits..], CultureInfo.InvariantCulture);
        float at = 0;
        text.Value = sign + "0";
        Tweens.Float(text, () => at, v =>
        {
            at = v;
            text.Value = sign + ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }, to, duration).SetEase(Ease.OutCubic);
    }
}
