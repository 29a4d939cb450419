namespace WakeRacer.Engine.Platform;

/// <summary>The buttons of a gamepad, named by where they sit (A is the lower face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
