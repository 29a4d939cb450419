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
        Screenshot shot = InProcessHost.Shoot(_display, StandInFacesProbe.Name, StandInFacesProbe.Register, "stand-in-faces.png").Shot;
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
