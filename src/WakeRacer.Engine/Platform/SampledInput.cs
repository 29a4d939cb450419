using System.Numerics;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// The input the game reads, taken from the input underneath once a frame (<see cref="Sample"/>) or set from a
/// recording: what the game reads in a frame is exactly the frame a replay stores.
/// </summary>
public sealed class SampledInput : IInput
{
    private InputFrame _current;

    public SampledInput(IInput under)
    {
        Under = under;
        Sample();
    }

    public IInput Under { get; }

    /// <summary>The frame the game reads.</summary>
    public InputFrame Current
    {
        get => _current;
        set => _current = value;
    }

    public void Sample() => _current = InputFrame.Read(Under);

    public float AccelerationX => _current.AccelerationX;

    public bool HasAccelerometer => _current.Has(InputFrame.HasAccelerometerFlag);

    public bool IsPhone => _current.Has(InputFrame.IsPhoneFlag);

    public Vector2 PointerPosition => _current.Pointer;

    public bool PointerHeld => _current.Has(InputFrame.PointerHeldFlag);

    public bool PointerPressed => _current.Has(InputFrame.PointerPressedFlag);

    public bool PointerReleased => _current.Has(InputFrame.PointerReleasedFlag);

    public Vector2 WindowSize => _current.WindowSize;

    public float ScrollDelta => _current.ScrollDelta;

    public bool WindowFocused => _current.Has(InputFrame.WindowFocusedFlag);

    public float GetAxis(string name) => name == "Horizontal" ? _current.Horizontal : 0f;

    public bool GetKey(KeyCode key) => _current.Held(key);

    public bool GetKeyDown(KeyCode key) => _current.Down(key);

    /// <summary>Straight from the input underneath: a capture on a settings screen is no part of a race's frame.</summary>
    public KeyCode? KeyPressed => Under.KeyPressed;

    public PadButton? PadButtonPressed => Under.PadButtonPressed;
}
