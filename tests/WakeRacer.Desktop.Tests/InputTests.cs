/*
 * Checks how raw stick values become a steering amount, and how a run of them becomes single focus
 * moves.
 */
using WakeRacer.Desktop.Input;

namespace WakeRacer.Desktop.Tests;

/// <summary>The gamepad stick's dead zone.</summary>
public sealed class InputTests
{
    /// <summary>
    /// 0.575 gives 0.5 because the range past 0.15 is stretched to 1: (0.575 - 0.15) / 0.85.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void StickDeadZoneCutsDriftAndStillReachesFullTilt(float raw, float expected)
    {
        Assert.Equal(expected, DesktopInput.ApplyDeadZone(raw), 3);
    }

    /// <summary>
    /// Falling back to 0.4 does not allow a second push but 0.2 does; swinging to the opposite side
    /// counts at once.
    /// </summary>
    [Theory]
    [InlineData("0 0.7 0.9 1 0.7", "0 1 0 0 0")]
    [InlineData("0.7 0.2 0.7", "1 0 1")]
    [InlineData("0.7 0.4 0.7", "1 0 0")]
    [InlineData("-0.8 0.8 -0.8", "-1 1 -1")]
    [InlineData("0.5 0.55 0.59", "0 0 0")]
    public void A_stick_push_moves_the_focus_once_until_the_stick_comes_back(string axis, string presses)
    {
        var flick = new StickFlick();
        string got = string.Join(' ', axis.Split(' ').Select(a => flick.Update(float.Parse(a, System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(presses, got);
    }
}
