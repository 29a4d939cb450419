using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The window opens small and hidden and is then sized; its very first frame must already fill it, as the
/// frames after it do, not sit in the corner of the size it opened at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstFrameTests
{
    private readonly XvfbDisplay _display;

    public FirstFrameTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Theory]
    [InlineData("Splash", true)]
    [InlineData("Menu", true)]
    [InlineData("GameScene", false)]
    public void The_first_frame_fills_the_window_as_the_second_does(string scene, bool showsWater)
    {
        using var temp = new TempDirectory();
        Screenshot first = LastFrame(temp, scene, frames: 1);
        Screenshot second = LastFrame(temp, scene, frames: 2);

        Assert.Equal((1280, 720), (first.Width, first.Height));
        // The corner the window opened in (200 x 200, bottom left) aside, every scene draws over the whole window.
        static bool Black(byte r, byte g, byte b) => r + g + b < 24;
        double blackAbove = first.Fraction(0, 0, 1, 1 - 200.0 / 720, Black);
        double blackRight = first.Fraction(200.0 / 1280, 0, 1, 1, Black);
        Assert.True(blackAbove < 0.05 && blackRight < 0.05,
            $"{scene}: the first frame is black over {blackAbove:P0} of the window above the opening corner and {blackRight:P0} right of it");
        // Sky, scenery and screen laid out as in the next frame. Below the horizon the water's cells may differ:
        // its first pattern is drawn before the water has given the pattern its own cell size.
        double differing = first.Top(0.45).ShareDiffering(second.Top(0.45), tolerance: 40);
        Assert.True(differing < 0.05, $"{scene}: {differing:P1} of the first frame's upper part differs from the second's");
        if (showsWater)
        {
            double water = first.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike);
            Assert.True(water > 0.5, $"{scene}: the first frame's lower half is {water:P0} water-like");
        }
    }

    private Screenshot LastFrame(TempDirectory temp, string scene, int frames)
    {
        string png = temp.File($"{scene}-{frames}.png");
        RunResult run = GameExecutable.Run(
            new[] { "--scene", scene, "--frames", frames.ToString(), "--dt", "0.0166", "--seed", "1", "--screenshot", png, "--data-dir", temp.File("data") },
            _display.Environment);
        Assert.True(run.ExitCode == 0 && File.Exists(png), $"{scene} for {frames} frames: exit {run.ExitCode}, screenshot {(File.Exists(png) ? "saved" : "missing")}\n{run}");
        Screenshot.KeepCopy(png, $"first-frame-{scene}-{frames}.png");
        return Screenshot.Load(png);
    }
}
