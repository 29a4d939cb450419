using System.Numerics;
using Raylib_cs;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Input;

/// <summary>Keyboard, gamepad and mouse as the game's input, read once a frame.</summary>
internal sealed class DesktopInput : IInput, ITextInput
{
    private const int MaxTypedPerFrame = 32;

    public const float StickDeadZone = 0.15f;
    private const int Gamepad = 0;

    private static readonly KeyboardKey[] Keys = BuildKeyMap();

    private readonly KeyboardSteering _steering = new();
    private readonly bool[] _held = new bool[Keys.Length];
    private readonly bool[] _down = new bool[Keys.Length];
    private readonly StickFlick _flickX = new();
    private readonly StickFlick _flickY = new();
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedCount;
    private KeyboardKey _scriptedOther;

    public float AccelerationX => _steering.Tilt;

    public bool HasAccelerometer => true;

    public bool IsPhone => false;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 WindowSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public bool WindowFocused { get; private set; } = true;

    public float ScrollDelta { get; private set; }

    public float GetAxis(string name) => name == "Horizontal" ? _steering.Horizontal : 0f;

    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    public bool GetKey(KeyCode key) => _held[(int)key];

    public bool GetKeyDown(KeyCode key) => _down[(int)key];

    /// <summary>Reads the devices; call once before each frame.</summary>
    public void Update(float deltaTime)
    {
        _scriptedOther = KeyboardKey.Null;
        for (int i = 0; i < Keys.Length; i++)
        {
            _held[i] = Raylib.IsKeyDown(Keys[i]);
            _down[i] = Raylib.IsKeyPressed(Keys[i]);
        }
        ReadTyped();
        bool padReady = Raylib.IsGamepadAvailable(Gamepad);
        if (padReady)
        {
            // A jumps in the race and presses the focused control on a screen; Start pauses.
            ReadGamepadButton(GamepadButton.RightFaceDown, KeyCode.Space);
            ReadGamepadButton(GamepadButton.RightFaceDown, KeyCode.Enter);
            ReadGamepadButton(GamepadButton.MiddleRight, KeyCode.Pause);
            ReadGamepadButton(GamepadButton.RightFaceRight, KeyCode.Escape);
            ReadGamepadButton(GamepadButton.LeftFaceLeft, KeyCode.Left);
            ReadGamepadButton(GamepadButton.LeftFaceRight, KeyCode.Right);
            ReadGamepadButton(GamepadButton.LeftFaceUp, KeyCode.Up);
            ReadGamepadButton(GamepadButton.LeftFaceDown, KeyCode.Down);
            // Pushing the left stick moves a screen's focus as the d-pad does (it steers only through the tilt).
            Flick(_flickX.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)), KeyCode.Left, KeyCode.Right);
            Flick(_flickY.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)), KeyCode.Up, KeyCode.Down);
        }

        float keys = KeyboardSteering.KeysAxis(
            _held[(int)KeyCode.Left] || _held[(int)KeyCode.A],
            _held[(int)KeyCode.Right] || _held[(int)KeyCode.D]);
        float stick = padReady ? ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)) : 0f;
        if (stick != 0f)
        {
            _steering.Set(stick);
        }
        else
        {
            _steering.Update(keys, deltaTime);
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

    /// <summary>A key press from an input script: down this frame, as a real press would be.</summary>
    public void PressFromScript(KeyCode key)
    {
        _held[(int)key] = true;
        _down[(int)key] = true;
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
    public bool OtherKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || _scriptedOther == key;

    public static float ApplyDeadZone(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= StickDeadZone)
        {
            return 0f;
        }
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }

    private void Flick(int side, KeyCode negative, KeyCode positive)
    {
        if (side != 0)
        {
            _down[(int)(side < 0 ? negative : positive)] = true;
        }
    }

    private void ReadGamepadButton(GamepadButton button, KeyCode key)
    {
        _held[(int)key] |= Raylib.IsGamepadButtonDown(Gamepad, button);
        _down[(int)key] |= Raylib.IsGamepadButtonPressed(Gamepad, button);
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        KeyCode[] codes = Enum.GetValues<KeyCode>();
        var map = new KeyboardKey[codes.Length];
        foreach (KeyCode code in codes)
        {
            map[(int)code] = code switch
            {
                KeyCode.Space => KeyboardKey.Space,
                KeyCode.Escape => KeyboardKey.Escape,
                KeyCode.Enter => KeyboardKey.Enter,
                KeyCode.Left => KeyboardKey.Left,
                KeyCode.Right => KeyboardKey.Right,
                KeyCode.Up => KeyboardKey.Up,
                KeyCode.Down => KeyboardKey.Down,
                KeyCode.A => KeyboardKey.A,
                KeyCode.D => KeyboardKey.D,
                KeyCode.P => KeyboardKey.P,
                KeyCode.Pause => KeyboardKey.Pause,
                KeyCode.F11 => KeyboardKey.F11,
                _ => KeyboardKey.Null,
            };
        }
        return map;
    }
}
