using WakeRacer.Desktop.Input;

namespace WakeRacer.Desktop.Tests;

/// <summary>The gamepad stick's dead zone.</summary>
public sealed class InputTests
{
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
}
