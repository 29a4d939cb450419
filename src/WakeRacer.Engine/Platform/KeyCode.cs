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
    W,
    S,
    M,
    F11,
}
