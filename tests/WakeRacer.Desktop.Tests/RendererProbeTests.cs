using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real host and renderer draw a known scene in this process on the virtual display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RendererProbeTests
{
    private readonly XvfbDisplay _display;

    public RendererProbeTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void KnownSceneLandsWhereTheWorldSaysItShould()
    {
        (RunResult run, Screenshot shot) = InProcessHost.Shoot(_display, ProbeScene.Name, ProbeScene.Register, "renderer-probe.png");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // x = +3 shows right of centre, x = -3 left of it; both below the middle (the camera is above them).
        var red = shot.Centroid(static (r, g, b) => r > 200 && g < 60 && b < 60, out int redPixels);
        Assert.True(red != null && redPixels > 2000, $"red cube pixels: {redPixels}");
        Assert.InRange(red!.Value.X, 700, 1000);
        Assert.InRange(red.Value.Y, 360, 520);
        var green = shot.Centroid(static (r, g, b) => g > 200 && r > 90 && g - r > 30 && g - b > 30, out int greenPixels);
        Assert.True(green != null && greenPixels > 2000, $"green-behind-pane pixels: {greenPixels}");
        Assert.InRange(green!.Value.X, 280, 580);

        // The cube with the unknown shader is drawn lit: yellow but shaded, not black and not white; the
        // unknown name is logged once although two materials use it.
        Assert.Single(run.StandardOutput.Split('\n'), l => l.Contains(ProbeScene.MissingShader, StringComparison.Ordinal));
        var yellow = shot.Centroid(static (r, g, b) => r > 80 && g > 80 && b < 40 && Math.Abs(r - g) < 40, out int yellowPixels);
        Assert.True(yellow != null && yellowPixels > 2000, $"lit cube pixels: {yellowPixels}");
        Assert.InRange(yellow!.Value.X, 560, 720);
        Assert.True(yellow.Value.Y < 360, $"lit cube at y {yellow.Value.Y}");
        // Each face it shows is one even colour: the face toward the camera turns a little to the sun, the one
        // underneath (which the builder colours at 0.7) turns away and has the ambient light alone. Together they
        // are nearly all of the cube.
        var light = new Engine.Rendering.RenderSettings();
        float towardSun = Math.Max(0f, System.Numerics.Vector3.Dot(-System.Numerics.Vector3.UnitZ, -light.SunDirection));
        var front = new Engine.Rendering.Color(light.Ambient.R + light.SunColor.R * towardSun, light.Ambient.G + light.SunColor.G * towardSun, 0f);
        var underside = new Engine.Rendering.Color(0.7f * light.Ambient.R, 0.7f * light.Ambient.G, 0f);
        int frontPixels = CountNear(shot, front);
        int undersidePixels = CountNear(shot, underside);
        Assert.True(frontPixels > 1000 && undersidePixels > 200, $"front {frontPixels}, underside {undersidePixels} pixels");
        Assert.True(frontPixels + undersidePixels > 0.95 * yellowPixels, $"front {frontPixels} + underside {undersidePixels} of {yellowPixels} lit pixels");

        // The overlay camera cleared depth only: its blue cube, behind the yellow one, shows in front of the
        // yellow's lower part instead of being hidden by it.
        static bool IsBlue(byte r, byte g, byte b) => b > 200 && r < 40 && g < 40;
        var blue = shot.Centroid(IsBlue, out int bluePixels);
        Assert.True(blue != null && bluePixels > 500 && bluePixels < yellowPixels, $"overlay pixels: {bluePixels}, lit cube pixels: {yellowPixels}");
        Assert.InRange(blue!.Value.X, 600, 680);
        Assert.True(shot.Fraction(0.48, 0.33, 0.52, 0.35, IsBlue) > 0.9, "the overlay is hidden behind the lit cube");

        // The near marker is drawn with its own mesh, the two far ones (about 13 pixels across) with the stand-in.
        static bool IsOrange(byte r, byte g, byte b) => r > 230 && g > 100 && g < 160 && b < 30;
        static bool IsCyan(byte r, byte g, byte b) => r < 30 && g > 230 && b > 230;
        var near = shot.Centroid(IsOrange, out int orangePixels);
        Assert.True(near != null && orangePixels > 500, $"near marker pixels: {orangePixels}");
        Assert.InRange(near!.Value.X, 470, 520);
        var far = shot.Centroid(IsCyan, out int cyanPixels);
        Assert.True(far != null && cyanPixels > 40, $"far marker pixels: {cyanPixels}");
        Assert.InRange(far!.Value.X, 510, 560);
        Assert.InRange(far.Value.Y, 350, 380);
        Assert.Equal(0, shot.Fraction(0.39, 0.47, 0.45, 0.53, IsOrange));

        // Sky gradient from the top colour down to the horizon colour.
        AssertNear(shot[1000, 2], ProbeScene.SkyTop);
        AssertNear(shot[1000, 717], ProbeScene.SkyHorizon);

        // The UI square sits in the top-left corner at reference size.
        Assert.Equal((255, 0, 255), ToInts(shot[50, 50]));
        Assert.NotEqual((255, 0, 255), ToInts(shot[110, 50]));

        // The picture in the top-right corner stands the right way up: its top row at the top.
        var top = shot[1230, 10];
        var bottom = shot[1230, 90];
        Assert.True(top.G > 200 && top.R < 60, $"picture top {top}");
        Assert.True(bottom.R > 200 && bottom.G < 60, $"picture bottom {bottom}");

        // The title is drawn in white with a black outline, centred at the top.
        var title = shot.Centroid(static (r, g, b) => r > 240 && g > 240 && b > 240, out int whitePixels);
        Assert.True(title != null && whitePixels > 300, $"title pixels: {whitePixels}");
        Assert.InRange(title!.Value.X, 600, 680);
        Assert.InRange(title.Value.Y, 20, 80);
        Assert.True(shot.Fraction(0.4, 0.02, 0.6, 0.12, static (r, g, b) => r < 20 && g < 20 && b < 20) > 0.01, "no outline");
    }

    private static int CountNear(Screenshot shot, Engine.Rendering.Color expected)
    {
        int r = (int)MathF.Round(expected.R * 255), g = (int)MathF.Round(expected.G * 255), b = (int)MathF.Round(expected.B * 255);
        shot.Centroid((pr, pg, pb) => Math.Abs(pr - r) <= 2 && Math.Abs(pg - g) <= 2 && Math.Abs(pb - b) <= 2, out int count);
        return count;
    }

    private static (int, int, int) ToInts((byte R, byte G, byte B) c) => (c.R, c.G, c.B);

    private static void AssertNear((byte R, byte G, byte B) actual, Engine.Rendering.Color expected)
    {
        int tolerance = 12;
        Assert.True(
            Math.Abs(actual.R - expected.R * 255) <= tolerance
            && Math.Abs(actual.G - expected.G * 255) <= tolerance
            && Math.Abs(actual.B - expected.B * 255) <= tolerance,
            $"pixel {actual} is not near {expected}");
    }
}
