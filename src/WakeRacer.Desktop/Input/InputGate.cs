/*
 * Passes another input's readings through until Blocked is set, when presses, axes, typed text and
 * the pointer read as idle while window size and device kind still come through. Each property
 * asks the inner input afresh, so a change of Blocked shows on the next read.
 */
using System.Numerics;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Input;

/// <summary>The game's view of the devices: while something covers the game (a full-screen advertisement), it sees no input.</summary>
internal sealed class InputGate : IInput, ITextInput
{
    /// <summary>
    /// Negative on both axes, so it lies outside the window, where (0, 0) would be a real corner.
    /// </summary>
    private static readonly Vector2 Nowhere = new(-10000f, -10000f);

    private readonly IInput _inner;

    public InputGate(IInput inner)
    {
        _inner = inner;
    }

    /// <summary>
    /// Input hidden meanwhile is not kept for replay.
    /// </summary>
    public bool Blocked { get; set; }

    public float AccelerationX => Blocked ? 0f : _inner.AccelerationX;

    public bool HasAccelerometer => _inner.HasAccelerometer;

    public bool IsPhone => _inner.IsPhone;

    public Vector2 PointerPosition => Blocked ? Nowhere : _inner.PointerPosition;

    public bool PointerHeld => !Blocked && _inner.PointerHeld;

    public bool PointerPressed => !Blocked && _inner.PointerPressed;

    public bool PointerReleased => !Blocked && _inner.PointerReleased;

    public Vector2 WindowSize => _inner.WindowSize;

    public float GetAxis(string name) => Blocked ? 0f : _inner.GetAxis(name);

    /// <summary>
    /// Also empty when the inner input offers no typed text.
    /// </summary>
    public ReadOnlySpan<char> Typed => Blocked || _inner is not ITextInput text ? default : text.Typed;

    public bool GetKey(KeyCode key) => !Blocked && _inner.GetKey(key);

    public bool GetKeyDown(KeyCode key) => !Blocked && _inner.GetKeyDown(key);

    public KeyCode? KeyPressed => Blocked ? null : _inner.KeyPressed;

    public PadButton? PadButtonPressed => Blocked ? null : _inner.PadButtonPressed;
}
