using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Input;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The real renderer draws the toon water, with its mirror or without, its moving pattern read from the shared
/// texture or worked out per pixel, under the sky's gradient, on the virtual display.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WaterReflectionTests
{
    private readonly XvfbDisplay _display;

    public WaterReflectionTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Theory]
    [InlineData(WaterProbeScene.Name, true)]
    [InlineData(WaterProbeScene.PlainName, false)]
    public void A_red_cube_on_the_water_shows_its_mirror_image_below_it_when_mirrored_a_sunk_cube_shows_above_the_water_and_the_pattern_moves(string scene, bool mirrored)
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        // One run: a picture after 0.1 s, and the last frame half a second later.
        string earlyPng = temp.File("early.png"), latePng = temp.File("late.png");
        var options = new LaunchOptions
        {
            Scene = scene,
            Frames = 36,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data"),
            ScreenshotPath = latePng,
            InputScript = InputScript.Parse(new[] { "0.1 shot " + earlyPng }),
        };
        RunResult run = InProcessHost.Run(options, WaterProbeScene.Register);
        InProcessHost.AssertFinished(run, scene, earlyPng, latePng);
        Screenshot.KeepCopy(earlyPng, $"{scene}-early.png");
        Screenshot.KeepCopy(latePng, $"{scene}-late.png");
        Screenshot early = Screenshot.Load(earlyPng);
        Screenshot late = Screenshot.Load(latePng);

        static bool IsCube(byte r, byte g, byte b) => r > 200 && g < 60 && b < 60;
        // The water tinted by the red cube's reflection: redder than any band of the water, the foam or the sky.
        static bool IsMirrored(byte r, byte g, byte b) => r > g + 10 && r > b && !IsCube(r, g, b);
        var cube = early.Centroid(IsCube, out int cubePixels);
        Assert.True(cube != null && cubePixels > 1500, $"cube pixels: {cubePixels}");
        var mirror = early.Centroid(IsMirrored, out int mirrorPixels);
        if (mirrored)
        {
            Assert.True(mirror != null && mirrorPixels > 800, $"mirror pixels: {mirrorPixels}");
            Assert.InRange(mirror!.Value.X, cube!.Value.X - 30, cube.Value.X + 30);
            Assert.True(mirror.Value.Y > cube.Value.Y + 40, $"mirror at y {mirror.Value.Y}, cube at y {cube.Value.Y}");
        }
        else
        {
            Assert.True(mirrorPixels < 50, $"mirror pixels without a mirror: {mirrorPixels}");
        }
        // The water hides what is under it, whichever the renderer draws first: the sunk cube's visible part ends
        // at the water line, in the row where the red cube meets the water.
        static bool IsSunkCube(byte r, byte g, byte b) => r > 200 && g > 200 && b < 60;
        int sunkBottom = early.LowestRow(IsSunkCube), cubeBottom = early.LowestRow(IsCube);
        Assert.True(early.Centroid(IsSunkCube, out int sunkPixels) != null && sunkPixels > 500, $"sunk cube pixels: {sunkPixels}");
        Assert.True(Math.Abs(sunkBottom - cubeBottom) <= 3, $"the sunk cube ends at row {sunkBottom}, the water line is at row {cubeBottom}");

        // Nothing red away from the cube's column.
        Assert.True(early.Fraction(0.05, 0.6, 0.3, 0.95, IsMirrored) < 0.001);
        Assert.True(early.Fraction(0.05, 0.6, 0.3, 0.95, Screenshot.IsWaterLike) > 0.5, "no water on the left");
        // The sky behind the cube: its top colour at the top of the view, paler toward the horizon.
        var top = early[early.Width / 2, 1];
        var lower = early[early.Width / 10, early.Height / 4];
        var sky = WaterProbeScene.SkyTop;
        Assert.True(Math.Abs(top.R - sky.R * 255f) < 16 && Math.Abs(top.G - sky.G * 255f) < 16 && Math.Abs(top.B - sky.B * 255f) < 16,
            $"sky at the top {top}, not {sky}");
        Assert.True(lower.R > top.R + 20 && lower.G > top.G + 10, $"no gradient: {top} at the top, {lower} lower down");

        // A few frames later the cells have moved: the open water differs.
        int changed = 0, total = 0;
        for (int y = (int)(early.Height * 0.6); y < early.Height; y += 2)
        {
            for (int x = 0; x < early.Width * 0.3; x += 2)
            {
                var a = early[x, y];
                var b = late[x, y];
                total++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30)
                {
                    changed++;
                }
            }
        }
        Assert.True(changed > total / 50, $"only {changed} of {total} water pixels changed");
    }

    [Fact]
    public void Nothing_sunk_under_the_bent_water_shows_in_its_mirror()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        // The same frame of the same water with the sunk boxes and without: fixed frame times, so the waves agree.
        Screenshot Shoot(string scene)
        {
            string png = temp.File(scene + ".png");
            var options = new LaunchOptions
            {
                Scene = scene,
                Frames = 12,
                FrameTime = 1f / 60f,
                Seed = 1,
                DataDirectory = temp.File("data-" + scene),
                ScreenshotPath = png,
            };
            RunResult run = InProcessHost.Run(options, WaterProbeScene.Register);
            InProcessHost.AssertFinished(run, scene, png);
            Screenshot.KeepCopy(png, scene + ".png");
            return Screenshot.Load(png);
        }
        Screenshot sunk = Shoot(WaterProbeScene.CurvedName);
        Screenshot empty = Shoot(WaterProbeScene.CurvedEmptyName);

        Assert.True(sunk.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike) > 0.5, "no water in the view");
        int differing = 0;
        for (int y = 0; y < sunk.Height; y++)
        {
            for (int x = 0; x < sunk.Width; x++)
            {
                var a = sunk[x, y];
                var b = empty[x, y];
                differing += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 6 ? 1 : 0;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels show what lies under the water");
    }

    [Fact]
    public void Near_the_camera_the_water_mirrors_the_skys_top_colour_as_seen_from_below_right_down_to_the_bottom_edge()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        Screenshot Shoot(bool mirror)
        {
            string png = temp.File($"mirror-{mirror}.png");
            var options = new LaunchOptions
            {
                Scene = WaterProbeScene.CurvedEmptyName,
                Frames = 12,
                FrameTime = 1f / 60f,
                Seed = 1,
                DataDirectory = temp.File($"data-{mirror}"),
                ScreenshotPath = png,
                WaterReflection = mirror,
            };
            RunResult run = InProcessHost.Run(options, WaterProbeScene.Register);
            InProcessHost.AssertFinished(run, WaterProbeScene.CurvedEmptyName, png);
            Screenshot.KeepCopy(png, $"WaterProbeCurved-mirror-{mirror}.png");
            return Screenshot.Load(png);
        }
        Screenshot mirrored = Shoot(true);
        Screenshot plain = Shoot(false);

        // Mean colour of a band of rows, counted up from the bottom edge.
        static (double R, double G, double B) Rows(Screenshot shot, int fromBottom, int count)
        {
            double r = 0, g = 0, b = 0;
            for (int y = shot.Height - fromBottom - count; y < shot.Height - fromBottom; y++)
            {
                for (int x = 0; x < shot.Width; x++)
                {
                    var p = shot[x, y];
                    r += p.R;
                    g += p.G;
                    b += p.B;
                }
            }
            double n = (double)count * shot.Width;
            return (r / n, g / n, b / n);
        }
        // Looking steeply down, the mirror sees the sky high up: its top colour (blue, hardly any red), never the
        // pale horizon, which would lift every channel, red the most.
        var near = Rows(mirrored, 0, 60);
        var bare = Rows(plain, 0, 60);
        var top = WaterProbeScene.SkyTop;
        Assert.True(near.B > bare.B + 3 && near.R < bare.R + 0.2 * (top.R * 255 - bare.R) + 8,
            $"near the camera the mirrored water is {near}, the bare water {bare}: not tinted by the sky's top colour");
        // No strip of another colour along the bottom edge: the last rows match the rows just above them.
        var edge = Rows(mirrored, 0, 7);
        var above = Rows(mirrored, 7, 14);
        Assert.True(Math.Abs(edge.R - above.R) + Math.Abs(edge.G - above.G) + Math.Abs(edge.B - above.B) < 12,
            $"the bottom 7 rows are {edge}, the rows above them {above}");
    }
}
