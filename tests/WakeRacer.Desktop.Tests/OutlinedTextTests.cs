/*
 * Runs the game inside the test process on a virtual X display, with probe scenes, and judges the
 * screenshots it leaves. Both tests go through Run, which fixes the frame time and the seed so
 * that two runs can be compared pixel by pixel, and asserts that the run finished. Differing, Box
 * and Count then turn pictures into numbers: unequal pixels, the bounds of a colour, and its
 * pixels within a band of rows. The second test also holds the load line printed for the stats
 * against the box measured in its picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Input;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// An opaque outlined text is drawn from a picture of itself, which follows the text when it changes; what it
/// blends over the window is what <c>--stats</c> counts as the interface's load.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class OutlinedTextTests
{
    /// <summary>
    /// Shared through the xUnit collection, whose tests do not run side by side; that matters
    /// because they change environment variables of the whole process.
    /// </summary>
    private readonly XvfbDisplay _display;

    public OutlinedTextTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_number_that_changes_is_drawn_as_if_it_had_been_shown_from_the_start_upright_centred_and_outlined()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        string early = temp.File("early.png"), changed = temp.File("changed.png"), seven = temp.File("seven.png");
        // The script takes the early picture at 0.05 s, three frames in at 1/60 s; the final one
        // comes after 30 frames, at half a second. The number has to switch between the two.
        Run(temp, TextProbeScene.Name, changed, "0.05 shot " + early);
        Run(temp, TextProbeScene.SevenName, seven);
        Screenshot.KeepCopy(changed, "outlined-text-changed.png");
        Screenshot before = Screenshot.Load(early), after = Screenshot.Load(changed), fromStart = Screenshot.Load(seven);

        // Checked first, so that a stale picture is reported as such and not as a mismatch with
        // the other scene's 7.
        Assert.True(Differing(before, after) > 500, "the picture kept the old number");
        int unlike = Differing(after, fromStart);
        Assert.True(unlike == 0, $"{unlike} pixels of the number changed to 7 differ from a 7 shown from the start");

        var fill = Box(after, TextProbeScene.Fill);
        var outline = Box(after, TextProbeScene.Outline);
        // The counts also rule out the inverted bounds that Box returns for a colour it does not
        // find, which would make the comparisons below meaningless.
        Assert.True(fill.Count > 2000 && outline.Count > 2000, $"fill {fill.Count}, outline {outline.Count} pixels");
        // The outline stands out of the fill on every side.
        Assert.True(outline.X0 < fill.X0 - 2 && outline.Y0 < fill.Y0 - 2 && outline.X1 > fill.X1 + 2 && outline.Y1 > fill.Y1 + 2,
            $"outline {outline} around fill {fill}");
        Assert.InRange((fill.X0 + fill.X1) / 2, after.Width / 2 - 20, after.Width / 2 + 20);
        Assert.InRange((fill.Y0 + fill.Y1) / 2, after.Height / 2 - 20, after.Height / 2 + 20);
        // A 7 is its bar at the top: upside down, the bar would be at the bottom.
        int quarter = (fill.Y1 - fill.Y0) / 4;
        // Rows count downwards from the top. With a fill from row 100 to row 300 the quarter is
        // 50, and rows 100 to 150 must hold more than twice the fill pixels of rows 250 to 300.
        Assert.True(Count(after, TextProbeScene.Fill, fill.Y0, fill.Y0 + quarter) > 2 * Count(after, TextProbeScene.Fill, fill.Y1 - quarter, fill.Y1),
            "the 7 is not upright");
    }

    [Fact]
    public void The_interface_load_counts_one_piece_over_the_outlined_number_s_box_each_steady_frame()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        string shot = temp.File("seven.png");
        // The counted frames come after the warm-up; the number changed long before them.
        RunResult run = Run(temp, TextProbeScene.Name, shot, frames: 90, stats: true);

        // Multiline lets the anchor match at the start of a line in the middle of the output.
        Match load = Regex.Match(run.StandardOutput, @"^interface: pieces (?<pieces>[0-9.]+), pixels (?<pixels>[0-9]+) per frame", RegexOptions.Multiline);
        Assert.True(load.Success, run.ToString());
        var drawn = Box(Screenshot.Load(shot), TextProbeScene.Outline);
        double pieces = double.Parse(load.Groups["pieces"].Value, CultureInfo.InvariantCulture);
        double pixels = double.Parse(load.Groups["pixels"].Value, CultureInfo.InvariantCulture);
        // Box's bounds are inclusive, hence the added one: columns 100 to 199 are 100 pixels wide.
        double box = (drawn.X1 - drawn.X0 + 1.0) * (drawn.Y1 - drawn.Y0 + 1.0);
        // The picture holds the glyph's whole cell, whose blank rows under the digit are blended too; the text's
        // layout box (600 x 300 at two thirds) or the nine copies would be three times the drawn box and more.
        Assert.True(pieces == 1.0 && pixels >= box && pixels <= 1.6 * box,
            $"pieces {pieces}, pixels {pixels} for a number drawn over {box} pixels");
    }

    /// <summary>
    /// Half a second of game time without stats. Calls that pass a script line land here, since a
    /// string cannot fill the longer overload's frame count.
    /// </summary>
    private static RunResult Run(TempDirectory temp, string scene, string screenshot, params string[] script) =>
        Run(temp, scene, screenshot, 30, false, script);

    private static RunResult Run(TempDirectory temp, string scene, string screenshot, int frames, bool stats, params string[] script)
    {
        // The data directory is named after the scene, so two scenes run in one temporary
        // directory do not read each other's saves.
        var options = new LaunchOptions
        {
            Scene = scene,
            Frames = frames,
            Stats = stats,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data-" + scene),
            ScreenshotPath = screenshot,
            InputScript = InputScript.Parse(script),
        };
        RunResult run = InProcessHost.Run(options, TextProbeScene.Register);
        InProcessHost.AssertFinished(run, scene, screenshot);
        return run;
    }

    /// <summary>
    /// Allows for rounding to 8 bits: a component of 0.5 is 127.5 levels, so 124 to 131 pass.
    /// </summary>
    private static bool Is((byte R, byte G, byte B) p, Engine.Rendering.Color c) =>
        Math.Abs(p.R - c.R * 255f) < 4 && Math.Abs(p.G - c.G * 255f) < 4 && Math.Abs(p.B - c.B * 255f) < 4;

    /// <summary>
    /// Compares exactly and walks the size of the first picture, so the second must be at least as
    /// large.
    /// </summary>
    private static int Differing(Screenshot a, Screenshot b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Inclusive bounds of the pixels close to the colour. With no such pixel the minima stay at
    /// int.MaxValue, the maxima at -1 and the count at 0, so callers look at the count first or
    /// compare in a way that then fails.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1, int Count) Box(Screenshot s, Engine.Rendering.Color c)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, n = 0;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                if (Is(s[x, y], c))
                {
                    (x0, y0, x1, y1, n) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y), n + 1);
                }
            }
        }
        return (x0, y0, x1, y1, n);
    }

    /// <summary>
    /// Both end rows are included, so they must lie within the picture.
    /// </summary>
    private static int Count(Screenshot s, Engine.Rendering.Color c, int fromRow, int toRow)
    {
        int n = 0;
        for (int y = fromRow; y <= toRow; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                if (Is(s[x, y], c))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
