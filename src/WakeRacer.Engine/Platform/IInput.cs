using System.Numerics;

namespace WakeRacer.Engine.Platform;

/// <summary>Input as the game sees it, refreshed once per frame by the host.</summary>
public interface IInput
{
    /// <summary>Sideways tilt in g, positive to the right.</summary>
    float AccelerationX { get; }

    bool HasAccelerometer { get; }

    bool IsPhone { get; }

    /// <summary>A smoothed axis in [-1, 1] by name ("Horizontal").</summary>
    float GetAxis(string name);

    bool GetKey(KeyCode key);

    /// <summary>The key went down this frame.</summary>
    bool GetKeyDown(KeyCode key);

    /// <summary>Pointer in reference UI pixels (1280 x 720 frame, y down).</summary>
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    bool PointerPressed { get; }

    bool PointerReleased { get; }

    /// <summary>The window's size in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Mouse wheel turned this frame, in notches; positive away from the player (scroll up).</summary>
    float ScrollDelta => 0f;

    /// <summary>The game's window has the system's focus (always, where there is no window).</summary>
    bool WindowFocused => true;

    /// <summary>
    /// The key itself that went down this frame, before any binding turns it into an action (the lowest when
    /// several did): what a settings screen captures. Null when none did.
    /// </summary>
    KeyCode? KeyPressed => null;

    /// <summary>The gamepad button that went down this frame, before any binding; null when none did.</summary>
    PadButton? PadButtonPressed => null;
}
