namespace WakeRacer.Engine.Maths;

/// <summary>
/// A sum of many small steps (frame times, points per frame) kept in 64 bits behind a 32-bit field: added to
/// the float itself, a thousandth of a second an hour in is rounded by a few per cent. A value the field was
/// given from outside since the last step is taken over.
/// </summary>
public struct RunningTotal
{
    private double _sum;
    private float _last;

    /// <returns>The new value for the field that held <paramref name="current"/>.</returns>
    public float Add(float current, float step)
    {
        if (current != _last)
        {
            _sum = current;
        }
        _sum += step;
        _last = (float)_sum;
        return _last;
    }
}
