namespace WakeRacer.Engine.Platform;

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
}
