namespace WakeRacer.Engine.Platform;

/// <summary>
/// The keys. The first twelve are what the game reads (a replay stores exactly those, see
/// <see cref="InputFrame.KeyCount"/>); the rest complete a full keyboard, so that any key can be bound to an
/// action and pressed by an input script. New keys go at the end.
/// </summary>
public enum KeyCode
{
    Space,
    Escape,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    P,
    F11,

    /// <summary>The Pause key or the gamepad's Start button.</summary>
    Pause,

    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadDecimal, KeypadDivide, KeypadMultiply, KeypadSubtract, KeypadAdd, KeypadEnter, KeypadEqual,
    Tab, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    CapsLock, ScrollLock, NumLock, PrintScreen,
    LeftShift, LeftControl, LeftAlt, LeftSuper, RightShift, RightControl, RightAlt, RightSuper, Menu,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
}
