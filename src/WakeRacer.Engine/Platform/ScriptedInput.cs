using System.Numerics;

namespace WakeRacer.Engine.Platform;

/// <summary>Input set by a test or a headless run.</summary>
public sealed class ScriptedInput : IInput, ITextInput
{
    private readonly List<char> _typed = new();
    private char[] _typedFrame = Array.Empty<char>();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();

    public float AccelerationX { get; set; }

    public bool HasAccelerometer { get; set; } = true;

    public bool IsPhone { get; set; }

    public float Horizontal { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public Vector2 WindowSize { get; set; } = new(1280, 720);

    public bool WindowFocused { get; set; } = true;

    public float ScrollDelta { get; set; }

    public float GetAxis(string name) => name == "Horizontal" ? Horizontal : 0f;

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    public KeyCode? KeyPressed
    {
        get
        {
            KeyCode? lowest = null;
            foreach (KeyCode k in _down)
            {
                if (lowest == null || k < lowest)
                {
                    lowest = k;
                }
            }
            return lowest;
        }
    }

    /// <summary>A pad button pressed this frame; cleared by <see cref="EndFrame"/>.</summary>
    public PadButton? PadButtonPressed { get; set; }

    /// <summary>
    /// Pressing a key that is already held marks it as down again.
    /// </summary>
    public void Press(KeyCode key)
    {
        _held.Add(key);
        _down.Add(key);
    }

    /// <summary>
    /// The down mark stays until EndFrame, so a press and release within one frame is still seen by
    /// GetKeyDown.
    /// </summary>
    public void Release(KeyCode key) => _held.Remove(key);

    /// <summary>A key pressed and let go within one frame.</summary>
    public void Tap(KeyCode key)
    {
        // GetKey stays false for a tapped key unless it was already held.
        _down.Add(key);
    }

    public ReadOnlySpan<char> Typed => _typedFrame;

    /// <summary>Characters typed in the next frame ('\b' erases one).</summary>
    public void Type(string text)
    {
        _typed.AddRange(text);
        _typedFrame = _typed.ToArray();
    }

    /// <summary>Ends a frame's one-shot events; call after each frame.</summary>
    public void EndFrame()
    {
        _down.Clear();
        if (_typed.Count > 0)
        {
            _typed.Clear();
            _typedFrame = Array.Empty<char>();
        }
        PadButtonPressed = null;
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
    }
}
