using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Input;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Replays;

/// <summary>
/// The viewer's keys while a replay plays, read from the devices themselves (the game reads only the recorded
/// input): Space, P or the pad's Start or A pause; 1, 2, 4, Up and Down (pad shoulders) set the speed; C or Tab
/// (pad Y) change the camera; the mouse dragged, its wheel and Left / Right turn the free camera; Enter (pad A)
/// watches again at the end; Escape (pad B) leaves.
/// </summary>
internal sealed class WatchControls
{
    private const int Gamepad = 0;
    private const float OrbitKeyTurn = 90f;
    private const float OrbitDragTurn = 0.3f;
    private const float WheelStep = 2f;

    public bool TogglePause { get; private set; }

    /// <summary>+1 faster, -1 slower, 0 neither.</summary>
    public int SpeedStep { get; private set; }

    /// <summary>A speed chosen outright (1, 2 or 4), else 0.</summary>
    public int SpeedChosen { get; private set; }

    public bool NextCamera { get; private set; }

    public bool Again { get; private set; }

    public bool Leave { get; private set; }

    public Vector3 OrbitTurn { get; private set; }

    public void Read(DesktopInput input, float wallTime)
    {
        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        TogglePause = input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.P) || input.GetKeyDown(KeyCode.Pause);
        Again = input.GetKeyDown(KeyCode.Enter);
        Leave = input.GetKeyDown(KeyCode.Escape);
        SpeedStep = input.GetKeyDown(KeyCode.Up) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightTrigger1)) ? 1
            : input.GetKeyDown(KeyCode.Down) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftTrigger1)) ? -1 : 0;
        SpeedChosen = input.OtherKeyPressed(KeyboardKey.One) || input.OtherKeyPressed(KeyboardKey.Kp1) ? 1
            : input.OtherKeyPressed(KeyboardKey.Two) || input.OtherKeyPressed(KeyboardKey.Kp2) ? 2
            : input.OtherKeyPressed(KeyboardKey.Four) || input.OtherKeyPressed(KeyboardKey.Kp4) ? 4 : 0;
        NextCamera = input.OtherKeyPressed(KeyboardKey.C) || input.OtherKeyPressed(KeyboardKey.Tab)
            || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceUp));
        float yaw = (input.GetKey(KeyCode.Right) ? 1f : 0f) - (input.GetKey(KeyCode.Left) ? 1f : 0f);
        yaw *= OrbitKeyTurn * wallTime;
        float pitch = 0f;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            Vector2 drag = Raylib.GetMouseDelta();
            yaw += drag.X * OrbitDragTurn;
            pitch += drag.Y * OrbitDragTurn;
        }
        OrbitTurn = new Vector3(yaw, pitch, Raylib.GetMouseWheelMove() * WheelStep);
    }
}
