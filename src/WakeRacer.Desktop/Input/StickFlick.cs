namespace WakeRacer.Desktop.Input;

/// <summary>
/// Turns one stick axis into presses for moving a screen's focus: a press each time the stick is pushed past
/// the threshold on a side, none while it is held there.
/// </summary>
internal sealed class StickFlick
{
    public const float Threshold = 0.6f;

    private int _side;

    /// <summary>-1 or +1 on the frame the stick crosses the threshold to that side, else 0.</summary>
    public int Update(float axis)
    {
        int side = axis >= Threshold ? 1 : axis <= -Threshold ? -1 : 0;
        int pressed = side != 0 && side != _side ? side : 0;
        // Coming back inside half the threshold lets the next push count again.
        if (side != 0 || MathF.Abs(axis) < Threshold / 2f)
        {
            _side = side;
        }
        return pressed;
    }
}
