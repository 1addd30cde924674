/*
 * Turns a key or pad button into a short label through two switch expressions. Only the four arrow
 * keys are looked up in GLocal, at the moment of the call; the other labels are fixed text. A
 * value with no arm of its own reads as its enum name.
 */
using Engine.Input;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>How a key or a pad button reads on a key cap: what is printed on it, short enough for the cap.</summary>
public static class KeyLabel
{
    /// <summary>
    /// The digit arms count from the first key of their range, so each range must stay contiguous
    /// and ascending in the enum. Key.Zero + 7 gives '0' + 7, cast back to char as "7"; without the
    /// cast it would print 55. Key.Kp0 + 7 gives "Num 7", the prefix telling it from the main row.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.Up => GLocal.Get("key_up"),
        Key.Down => GLocal.Get("key_down"),
        Key.Left => GLocal.Get("key_left"),
        Key.Right => GLocal.Get("key_right"),
        >= Key.Zero and <= Key.Nine => ((char)('0' + (key - Key.Zero))).ToString(),
        >= Key.Kp0 and <= Key.Kp9 => "Num " + (key - Key.Kp0),
        Key.KpEnter => "Num Enter",
        Key.KpAdd => "Num +",
        Key.KpSubtract => "Num -",
        Key.KpMultiply => "Num *",
        Key.KpDivide => "Num /",
        Key.KpDecimal => "Num .",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        _ => key.ToString(),
    };

    /// <summary>
    /// The enum names face buttons by position, so the lower one reads A and the right one B.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        _ => button.ToString(),
    };
}
