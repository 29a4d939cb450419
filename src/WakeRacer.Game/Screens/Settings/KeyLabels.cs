/*
 * Turns a key, a pad button or an action into the capital text that the settings screen puts on
 * its binding buttons and in its messages. The three overloads are pure switches chosen by
 * argument type. Keys and buttons without a wording of their own fall back to their enum name.
 */
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Settings;

/// <summary>How keys, pad buttons and actions read on the settings screen.</summary>
public static class KeyLabels
{
    /// <summary>
    /// Stands for a place with nothing bound; the panel's builder also uses it as the first caption
    /// of each binding button.
    /// </summary>
    public const string Empty = "---";

    /// <summary>
    /// The digit arms subtract the range's first value, so Digit7 reads 7 and Keypad7 reads NUM 7;
    /// this needs each range to run in order without gaps. The last arm takes what is left, so it
    /// must stay last.
    /// </summary>
    public static string Of(KeyCode? key) => key switch
    {
        null => Empty,
        >= KeyCode.Digit0 and <= KeyCode.Digit9 => ((int)key.Value - (int)KeyCode.Digit0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + ((int)key.Value - (int)KeyCode.Keypad0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.KeypadDecimal => "NUM .",
        KeyCode.KeypadDivide => "NUM /",
        KeyCode.KeypadMultiply => "NUM *",
        KeyCode.KeypadSubtract => "NUM -",
        KeyCode.KeypadAdd => "NUM +",
        KeyCode.KeypadEnter => "NUM ENTER",
        KeyCode.KeypadEqual => "NUM =",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftAlt => "L ALT",
        KeyCode.RightAlt => "R ALT",
        KeyCode.LeftSuper => "L SUPER",
        KeyCode.RightSuper => "R SUPER",
        KeyCode.PageUp => "PAGE UP",
        KeyCode.PageDown => "PAGE DOWN",
        KeyCode.CapsLock => "CAPS LOCK",
        KeyCode.ScrollLock => "SCROLL LOCK",
        KeyCode.NumLock => "NUM LOCK",
        KeyCode.PrintScreen => "PRINT",
        KeyCode.Apostrophe => "'",
        KeyCode.Comma => ",",
        KeyCode.Minus => "-",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Equal => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.Backslash => "\\",
        KeyCode.RightBracket => "]",
        KeyCode.Grave => "`",
        KeyCode k => k.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The PAD prefix keeps a button apart from a key of the same name, as in PAD A beside A.
    /// </summary>
    public static string Of(PadButton? button) => button switch
    {
        null => Empty,
        PadButton.LeftBumper => "PAD LB",
        PadButton.RightBumper => "PAD RB",
        PadButton.LeftTrigger => "PAD LT",
        PadButton.RightTrigger => "PAD RT",
        PadButton.LeftStick => "PAD L3",
        PadButton.RightStick => "PAD R3",
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        PadButton b => "PAD " + b.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The last arm covers BACK and any value not listed, so a new action reads BACK until it has
    /// an arm above.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.SteerLeft => "STEER LEFT",
        GameAction.SteerRight => "STEER RIGHT",
        GameAction.Jump => "JUMP",
        GameAction.Pause => "PAUSE",
        GameAction.Confirm => "CONFIRM",
        _ => "BACK",
    };
}
