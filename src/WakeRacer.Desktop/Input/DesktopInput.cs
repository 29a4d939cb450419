using System.Numerics;
using Raylib_cs;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Input;

/// <summary>Keyboard, gamepad and mouse as the game's input, read once a frame.</summary>
internal sealed class DesktopInput : IInput, ITextInput
{
    private const int MaxTypedPerFrame = 32;

    /// <summary>
    /// A share of the stick's full travel; ApplyDeadZone stretches what remains back to the full
    /// range.
    /// </summary>
    public const float StickDeadZone = 0.15f;
    private const int Gamepad = 0;

    /// <summary>
    /// Indexed by the numeric value of KeyCode, as are the two arrays below, which take their
    /// length from it.
    /// </summary>
    private static readonly KeyboardKey[] Keys = BuildKeyMap();

    private readonly KeyboardSteering _steering = new();
    private static readonly GamepadButton[] PadButtons = BuildPadMap();

    // The keys and buttons themselves, then the game's keys made from them by the bindings.
    private readonly bool[] _rawHeld = new bool[Keys.Length];
    private readonly bool[] _rawDown = new bool[Keys.Length];
    private readonly bool[] _padHeld = new bool[PadButtons.Length];
    private readonly bool[] _padDown = new bool[PadButtons.Length];
    private readonly bool[] _held = new bool[InputFrame.KeyCount];
    private readonly bool[] _down = new bool[InputFrame.KeyCount];
    private bool _padReady;
    private readonly StickFlick _flickX = new();
    private readonly StickFlick _flickY = new();
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedCount;
    private KeyboardKey _scriptedOther;

    public float AccelerationX => _steering.Tilt;

    /// <summary>
    /// True without a real sensor: AccelerationX supplies a tilt made from the keys or the stick.
    /// </summary>
    public bool HasAccelerometer => true;

    public bool IsPhone => false;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// Starts at the reference canvas size, so a reader before the first Update does not see a
    /// window of zero size.
    /// </summary>
    public Vector2 WindowSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public bool WindowFocused { get; private set; } = true;

    public float ScrollDelta { get; private set; }

    /// <summary>
    /// An unknown axis name reads as 0 rather than failing.
    /// </summary>
    public float GetAxis(string name) => name == "Horizontal" ? _steering.Horizontal : 0f;

    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>The game's keys as the bindings make them; the keys past the game's own read as themselves.</summary>
    public bool GetKey(KeyCode key) => (int)key < InputFrame.KeyCount ? _held[(int)key] : _rawHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => (int)key < InputFrame.KeyCount ? _down[(int)key] : _rawDown[(int)key];

    public KeyCode? KeyPressed
    {
        get
        {
            for (int i = 0; i < _rawDown.Length; i++)
            {
                if (_rawDown[i])
                {
                    return (KeyCode)i;
                }
            }
            return null;
        }
    }

    public PadButton? PadButtonPressed
    {
        get
        {
            for (int i = 0; i < _padDown.Length; i++)
            {
                if (_padDown[i])
                {
                    return (PadButton)i;
                }
            }
            return null;
        }
    }

    /// <summary>Which keys and pad buttons act as what; the player's, live, once the host hands them over.</summary>
    public ControlBindings Bindings { get; set; } = new();

    /// <summary>Reads the devices; call once before each frame, then <see cref="Resolve"/>.</summary>
    public void Update(float deltaTime)
    {
        _scriptedOther = KeyboardKey.Null;
        for (int i = 0; i < Keys.Length; i++)
        {
            _rawHeld[i] = Keys[i] != KeyboardKey.Null && Raylib.IsKeyDown(Keys[i]);
            _rawDown[i] = Keys[i] != KeyboardKey.Null && Raylib.IsKeyPressed(Keys[i]);
        }
        ReadTyped();
        _padReady = Raylib.IsGamepadAvailable(Gamepad);
        for (int i = 0; i < PadButtons.Length; i++)
        {
            _padHeld[i] = _padReady && Raylib.IsGamepadButtonDown(Gamepad, PadButtons[i]);
            _padDown[i] = _padReady && Raylib.IsGamepadButtonPressed(Gamepad, PadButtons[i]);
        }

        WindowFocused = Raylib.IsWindowFocused();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        WindowSize = new Vector2(width, height);
        float scale = UiLayout.ScaleFor(width, height);
        Vector2 mouse = Raylib.GetMousePosition();
        PointerPosition = scale > 0f ? mouse / scale : mouse;
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        ScrollDelta = Raylib.GetMouseWheelMove();
    }

    /// <summary>
    /// Turns the keys and buttons down this frame (the devices' and a script's) into the game's: each action's
    /// keys and pad button into the key the game reads for it, steering into the tilt. The arrows, the d-pad and
    /// the stick move a screen's focus whatever they are bound to.
    /// </summary>
    public void Resolve(float deltaTime)
    {
        Array.Clear(_held, 0, InputFrame.KeyCount);
        Array.Clear(_down, 0, InputFrame.KeyCount);
        ControlBindings bindings = Bindings;
        bool left = Action(bindings, GameAction.SteerLeft, KeyCode.Left);
        bool right = Action(bindings, GameAction.SteerRight, KeyCode.Right);
        Action(bindings, GameAction.Jump, KeyCode.Space);
        Action(bindings, GameAction.Pause, KeyCode.Pause);
        Action(bindings, GameAction.Confirm, KeyCode.Enter);
        Action(bindings, GameAction.Back, KeyCode.Escape);
        Navigate(KeyCode.Left, PadButton.DpadLeft);
        Navigate(KeyCode.Right, PadButton.DpadRight);
        Navigate(KeyCode.Up, PadButton.DpadUp);
        Navigate(KeyCode.Down, PadButton.DpadDown);
        _held[(int)KeyCode.F11] = _rawHeld[(int)KeyCode.F11];
        _down[(int)KeyCode.F11] = _rawDown[(int)KeyCode.F11];
        if (_padReady)
        {
            // Pushing the left stick moves a screen's focus as the d-pad does (it steers only through the tilt).
            Flick(_flickX.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)), KeyCode.Left, KeyCode.Right);
            Flick(_flickY.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)), KeyCode.Up, KeyCode.Down);
        }

        float keys = KeyboardSteering.KeysAxis(left, right);
        float stick = _padReady ? ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)) : 0f;
        if (stick != 0f)
        {
            _steering.Set(stick);
        }
        else
        {
            _steering.Update(keys, deltaTime);
        }
    }

    /// <summary>A key press from an input script: down this frame, as a real press of that key would be.</summary>
    public void PressFromScript(KeyCode key)
    {
        _rawHeld[(int)key] = true;
        _rawDown[(int)key] = true;
    }

    /// <summary>A pad button press from an input script, as the pad's own would be.</summary>
    public void PressPadFromScript(PadButton button)
    {
        _padHeld[(int)button] = true;
        _padDown[(int)button] = true;
    }

    /// <summary>Whether the action's keys or button are held; sets the game's key for it.</summary>
    private bool Action(ControlBindings bindings, GameAction action, KeyCode gameKey)
    {
        bool held = false, down = false;
        for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
        {
            if (bindings.Key(action, slot) is KeyCode key)
            {
                held |= _rawHeld[(int)key];
                down |= _rawDown[(int)key];
            }
        }
        if (bindings.Pad(action) is PadButton pad)
        {
            held |= _padHeld[(int)pad];
            down |= _padDown[(int)pad];
        }
        _held[(int)gameKey] |= held;
        _down[(int)gameKey] |= down;
        return held;
    }

    private void Navigate(KeyCode arrow, PadButton dpad)
    {
        _down[(int)arrow] |= _rawDown[(int)arrow] || _padDown[(int)dpad];
        if (arrow is KeyCode.Up or KeyCode.Down)
        {
            _held[(int)arrow] |= _rawHeld[(int)arrow] || _padHeld[(int)dpad];
        }
    }

    /// <summary>Characters typed from an input script, as typing them on the keyboard would give.</summary>
    public void TypeFromScript(string text)
    {
        foreach (char c in text)
        {
            if (_typedCount < _typed.Length)
            {
                _typed[_typedCount++] = c;
            }
        }
    }

    private void ReadTyped()
    {
        _typedCount = 0;
        // Backspace first: a frame that erased and typed almost never happens, and erasing first is what was meant.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            _typed[_typedCount++] = '\b';
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (_typedCount < _typed.Length && c < char.MaxValue)
            {
                _typed[_typedCount++] = (char)c;
            }
        }
    }
    /// <summary>A key the game's own keys leave out (the replay's controls), pressed by a script for this frame.</summary>
    public void PressFromScript(KeyboardKey key) => _scriptedOther = key;

    /// <summary>Whether <paramref name="key"/>, outside the game's own keys, went down this frame (on the keyboard or by a script).</summary>
    public bool OtherKeyPressed(KeyboardKey key)
    {
        if (Raylib.IsKeyPressed(key) || _scriptedOther == key)
        {
            return true;
        }
        // A script's press of a key the game names (C, Tab, ...) arrives as that key's raw press.
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] == key)
            {
                return _rawDown[i];
            }
        }
        return false;
    }

    /// <summary>
    /// Rescales so that output grows from 0 at the edge of the zone instead of jumping: 0.15 gives
    /// 0, 0.575 gives 0.425 / 0.85 = 0.5, and -1 gives -1. The cap holds a reading beyond full
    /// travel to 1.
    /// </summary>
    public static float ApplyDeadZone(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= StickDeadZone)
        {
            return 0f;
        }
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>
    /// Marks the key as pressed but not held. Update's steering looks at held keys, so a flick does
    /// not steer as a key as well.
    /// </summary>
    private void Flick(int side, KeyCode negative, KeyCode positive)
    {
        if (side != 0)
        {
            _down[(int)(side < 0 ? negative : positive)] = true;
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        KeyCode[] codes = Enum.GetValues<KeyCode>();
        var map = new KeyboardKey[codes.Length];
        foreach (KeyCode code in codes)
        {
            map[(int)code] = RaylibKey(code);
        }
        return map;
    }

    /// <summary>raylib's key for each of ours: letters and digits by their character, the rest by name.</summary>
    public static KeyboardKey RaylibKey(KeyCode code)
    {
        string name = code.ToString();
        if (name.Length == 1)
        {
            return (KeyboardKey)name[0];
        }
        if (code >= KeyCode.Digit0 && code <= KeyCode.Digit9)
        {
            return KeyboardKey.Zero + (code - KeyCode.Digit0);
        }
        if (code >= KeyCode.Keypad0 && code <= KeyCode.Keypad9)
        {
            return KeyboardKey.Kp0 + (code - KeyCode.Keypad0);
        }
        return code switch
        {
            KeyCode.Space => KeyboardKey.Space,
            KeyCode.Escape => KeyboardKey.Escape,
            KeyCode.Enter => KeyboardKey.Enter,
            KeyCode.Left => KeyboardKey.Left,
            KeyCode.Right => KeyboardKey.Right,
            KeyCode.Up => KeyboardKey.Up,
            KeyCode.Down => KeyboardKey.Down,
            KeyCode.Pause => KeyboardKey.Pause,
            KeyCode.F1 => KeyboardKey.F1,
            KeyCode.F2 => KeyboardKey.F2,
            KeyCode.F3 => KeyboardKey.F3,
            KeyCode.F4 => KeyboardKey.F4,
            KeyCode.F5 => KeyboardKey.F5,
            KeyCode.F6 => KeyboardKey.F6,
            KeyCode.F7 => KeyboardKey.F7,
            KeyCode.F8 => KeyboardKey.F8,
            KeyCode.F9 => KeyboardKey.F9,
            KeyCode.F10 => KeyboardKey.F10,
            KeyCode.F11 => KeyboardKey.F11,
            KeyCode.F12 => KeyboardKey.F12,
            KeyCode.KeypadDecimal => KeyboardKey.KpDecimal,
            KeyCode.KeypadDivide => KeyboardKey.KpDivide,
            KeyCode.KeypadMultiply => KeyboardKey.KpMultiply,
            KeyCode.KeypadSubtract => KeyboardKey.KpSubtract,
            KeyCode.KeypadAdd => KeyboardKey.KpAdd,
            KeyCode.KeypadEnter => KeyboardKey.KpEnter,
            KeyCode.KeypadEqual => KeyboardKey.KpEqual,
            KeyCode.Tab => KeyboardKey.Tab,
            KeyCode.Backspace => KeyboardKey.Backspace,
            KeyCode.Insert => KeyboardKey.Insert,
            KeyCode.Delete => KeyboardKey.Delete,
            KeyCode.Home => KeyboardKey.Home,
            KeyCode.End => KeyboardKey.End,
            KeyCode.PageUp => KeyboardKey.PageUp,
            KeyCode.PageDown => KeyboardKey.PageDown,
            KeyCode.CapsLock => KeyboardKey.CapsLock,
            KeyCode.ScrollLock => KeyboardKey.ScrollLock,
            KeyCode.NumLock => KeyboardKey.NumLock,
            KeyCode.PrintScreen => KeyboardKey.PrintScreen,
            KeyCode.LeftShift => KeyboardKey.LeftShift,
            KeyCode.LeftControl => KeyboardKey.LeftControl,
            KeyCode.LeftAlt => KeyboardKey.LeftAlt,
            KeyCode.LeftSuper => KeyboardKey.LeftSuper,
            KeyCode.RightShift => KeyboardKey.RightShift,
            KeyCode.RightControl => KeyboardKey.RightControl,
            KeyCode.RightAlt => KeyboardKey.RightAlt,
            KeyCode.RightSuper => KeyboardKey.RightSuper,
            KeyCode.Menu => KeyboardKey.KeyboardMenu,
            KeyCode.Apostrophe => KeyboardKey.Apostrophe,
            KeyCode.Comma => KeyboardKey.Comma,
            KeyCode.Minus => KeyboardKey.Minus,
            KeyCode.Period => KeyboardKey.Period,
            KeyCode.Slash => KeyboardKey.Slash,
            KeyCode.Semicolon => KeyboardKey.Semicolon,
            KeyCode.Equal => KeyboardKey.Equal,
            KeyCode.LeftBracket => KeyboardKey.LeftBracket,
            KeyCode.Backslash => KeyboardKey.Backslash,
            KeyCode.RightBracket => KeyboardKey.RightBracket,
            KeyCode.Grave => KeyboardKey.Grave,
            _ => KeyboardKey.Null,
        };
    }

    private static GamepadButton[] BuildPadMap()
    {
        PadButton[] buttons = Enum.GetValues<PadButton>();
        var map = new GamepadButton[buttons.Length];
        foreach (PadButton b in buttons)
        {
            map[(int)b] = b switch
            {
                PadButton.A => GamepadButton.RightFaceDown,
                PadButton.B => GamepadButton.RightFaceRight,
                PadButton.X => GamepadButton.RightFaceLeft,
                PadButton.Y => GamepadButton.RightFaceUp,
                PadButton.LeftBumper => GamepadButton.LeftTrigger1,
                PadButton.RightBumper => GamepadButton.RightTrigger1,
                PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
                PadButton.RightTrigger => GamepadButton.RightTrigger2,
                PadButton.Back => GamepadButton.MiddleLeft,
                PadButton.Start => GamepadButton.MiddleRight,
                PadButton.LeftStick => GamepadButton.LeftThumb,
                PadButton.RightStick => GamepadButton.RightThumb,
                PadButton.DpadUp => GamepadButton.LeftFaceUp,
                PadButton.DpadDown => GamepadButton.LeftFaceDown,
                PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
                _ => GamepadButton.LeftFaceRight,
            };
        }
        return map;
    }
}
