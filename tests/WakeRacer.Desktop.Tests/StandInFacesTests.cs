using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A stand-in for a closed mesh is drawn as that mesh is, one-sided: through a face it leaves out, its inside
/// does not show. A mesh that is open itself stays two-sided.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StandInFacesTests
{
    private readonly XvfbDisplay _display;

    public StandInFacesTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_stand_in_for_a_closed_mesh_shows_no_inside_and_an_open_mesh_does()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        string png = temp.File("faces.png");
        var options = new LaunchOptions
        {
            Scene = StandInFacesProbe.Name,
            Frames = 3,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data"),
            ScreenshotPath = png,
        };
        RunResult run = InProcessHost.Run(options, StandInFacesProbe.Register);

        InProcessHost.AssertFinished(run, StandInFacesProbe.Name, png);
        Screenshot.KeepCopy(png, "stand-in-faces.png");
        Screenshot shot = Screenshot.Load(png);
        static bool IsCyan(byte r, byte g, byte b) => r < 30 && g > 220 && b > 220;
        static bool IsOrange(byte r, byte g, byte b) => r > 220 && g > 100 && g < 160 && b < 30;
        static bool IsMagenta(byte r, byte g, byte b) => r > 220 && g < 30 && b > 220;

        // The turned stand-in shows its outside (the face opposite its open side): stand-ins are drawn here.
        Assert.True(shot.Fraction(0.46, 0.22, 0.54, 0.30, IsCyan) > 0.9, "the turned stand-in's outside does not show");
        // The one facing the camera with its open side shows nothing of itself: its inside is culled as the
        // closed box's would be, and it is not drawn with the closed box either.
        Assert.Equal(0, shot.Fraction(0.33, 0.45, 0.41, 0.55, IsCyan));
        Assert.Equal(0, shot.Fraction(0.33, 0.45, 0.41, 0.55, IsOrange));
        // The open box shows its inside through its open side.
        Assert.True(shot.Fraction(0.58, 0.45, 0.66, 0.55, IsMagenta) > 0.9, "the open box's inside does not show");
    }
}
