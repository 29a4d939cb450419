using System.Numerics;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Input whose steering and jump keys are pressed by a program (the autopilot): the tilt and the
/// "Horizontal" axis follow those keys exactly as they follow a keyboard player's. The pointer, the window
/// and every other key come from the real input underneath, so menus still work.
/// </summary>
public sealed class VirtualKeysInput : IInput
{
    private readonly IInput _under;
    private readonly KeyboardSteering _steering = new();
    private bool _left, _right, _jump;
    private bool _leftWas, _rightWas, _jumpWas;
    private bool _leftDown, _rightDown, _jumpDown;

    public VirtualKeysInput(IInput under)
    {
        _under = under;
    }

    public float AccelerationX => _steering.Tilt;

    public bool HasAccelerometer => true;

    public bool IsPhone => false;

    public Vector2 PointerPosition => _under.PointerPosition;

    public bool PointerHeld => _under.PointerHeld;

    public bool PointerPressed => _under.PointerPressed;

    public bool PointerReleased => _under.PointerReleased;

    public Vector2 WindowSize => _under.WindowSize;

    public float ScrollDelta => _under.ScrollDelta;

    public bool WindowFocused => _under.WindowFocused;

    public KeyCode? KeyPressed => _under.KeyPressed;

    public PadButton? PadButtonPressed => _under.PadButtonPressed;

    /// <summary>The keys held for the coming frame: -1 left, 0 neither, +1 right.</summary>
    public int Steer => _right ? 1 : _left ? -1 : 0;

    public bool JumpHeld => _jump;

    public float GetAxis(string name) => name == "Horizontal" ? _steering.Horizontal : _under.GetAxis(name);

    public bool GetKey(KeyCode key) => key switch
    {
        KeyCode.Left => _left,
        KeyCode.Right => _right,
        KeyCode.Space => _jump,
        KeyCode.A or KeyCode.D => false,
        _ => _under.GetKey(key),
    };

    public bool GetKeyDown(KeyCode key) => key switch
    {
        KeyCode.Left => _leftDown,
        KeyCode.Right => _rightDown,
        KeyCode.Space => _jumpDown,
        KeyCode.A or KeyCode.D => false,
        _ => _under.GetKeyDown(key),
    };

    /// <summary>Holds the left key (-1), the right key (+1) or neither (0) and the jump key, for the coming frame.</summary>
    public void Hold(int steer, bool jump)
    {
        _left = steer < 0;
        _right = steer > 0;
        _jump = jump;
    }

    /// <summary>Reads the held keys as a keyboard is read before a frame: eases the tilt, notes which keys went down.</summary>
    public void Update(float deltaTime)
    {
        _steering.Update(KeyboardSteering.KeysAxis(_left, _right), deltaTime);
        _leftDown = _left && !_leftWas;
        _rightDown = _right && !_rightWas;
        _jumpDown = _jump && !_jumpWas;
        _leftWas = _left;
        _rightWas = _right;
        _jumpWas = _jump;
    }
}
