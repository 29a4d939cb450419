using System.Text.RegularExpressions;
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The renderer draws a pattern pass ahead, when the frame begins, and hands it over at the pass's turn: what
/// the game reads back must be what drawing it at its turn gives, whatever the material did in between.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class PatternPassTests
{
    private const string PatternPassName = "PatternPass";
    private const string WaveFieldName = "WaveField";

    private readonly XvfbDisplay _display;

    public PatternPassTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_pattern_drawn_ahead_reads_back_as_drawn_at_its_turn_and_is_dropped_when_its_material_changed()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        var options = new LaunchOptions
        {
            Scene = PatternPassName,
            Frames = 40,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data"),
            Stats = true,
        };
        PatternPassProbe? probe = null;
        RunResult run = InProcessHost.Run(options, ProbeCameraScene.Register<PatternPassProbe>(PatternPassName, p => probe = p));

        InProcessHost.AssertFinished(run, PatternPassName);
        Assert.NotNull(probe);
        Assert.True(probe!.PassesDrawn > 25, $"passes: {probe.PassesDrawn}");
        Assert.Empty(probe.Differences);
        Match ahead = PassesAhead().Match(run.StandardOutput);
        Assert.True(ahead.Success, "no figures of the passes drawn ahead in the stats:\n" + run.StandardOutput);
        int drawn = int.Parse(ahead.Groups[1].Value), used = int.Parse(ahead.Groups[2].Value);
        // Half the frames follow a frame with the pass and keep the material: those use what was drawn ahead;
        // a changed material throws it away.
        Assert.True(used >= probe.PassesDrawn / 3 && used < drawn, $"drawn ahead {drawn}, used {used}, passes {probe.PassesDrawn}");

        AssertTilesWithoutSeams(probe.LastPattern, probe.LastWaveScale);
    }

    [Fact]
    public void The_pattern_is_the_wave_field_the_game_floats_items_on_and_its_cell_edges_across_the_tiles_edges_too()
    {
        using var temp = new TempDirectory();
        _display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        var options = new LaunchOptions
        {
            Scene = WaveFieldName,
            Frames = 3 * WaveFieldProbe.Scales.Length,
            FrameTime = 0.1f,
            Seed = 1,
            DataDirectory = temp.File("data"),
        };
        WaveFieldProbe? probe = null;
        RunResult run = InProcessHost.Run(options, ProbeCameraScene.Register<WaveFieldProbe>(WaveFieldName, p => probe = p));

        InProcessHost.AssertFinished(run, "WaveField");
        Assert.NotNull(probe);
        Assert.True(probe!.Measures.Count >= 2 * WaveFieldProbe.Scales.Length, $"{probe.Measures.Count} passes");
        // Half a level of the 8-bit target, and the GPU's sine a few units in its last place off the CPU's, which the
        // hash multiplies by 43758: a feature point moves by up to about 0.015 cells.
        const float most = 0.03f;
        Assert.All(probe.Measures, m => Assert.True(m.AtEdges <= most && m.Inside <= most,
            $"scale {m.Scale} at {m.Time:0.00} s: the pattern differs from the field by {m.AtEdges:0.000} in the cells along the edges, {m.Inside:0.000} inside; worst at {m.Worst}"));
        Assert.All(probe.Measures, m => Assert.True(m.Edges <= most,
            $"scale {m.Scale} at {m.Time:0.00} s: the foam channel differs from the distance to the cell edges by {m.Edges:0.000}; worst at {m.WorstEdge}"));
    }

    [Fact]
    public void A_real_race_takes_the_water_pattern_drawn_ahead_in_every_frame_after_its_first()
    {
        using var temp = new TempDirectory();
        const int frames = 240;
        RunResult run = GameExecutable.Run(
            ["--scene", "GameScene", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dt", "0.05", "--seed", "3", "--practice", "--autopilot", "--no-ads", "--data-dir", temp.File("data"), "--stats"],
            _display.Environment,
            timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        Match ahead = PassesAhead().Match(run.StandardOutput);
        Assert.True(ahead.Success, "no figures of the passes drawn ahead in the stats:\n" + run.StandardOutput);
        int drawn = int.Parse(ahead.Groups[1].Value), used = int.Parse(ahead.Groups[2].Value);
        // The water asks for its pattern in every frame with the same material values: each frame after the
        // first draws it ahead, and its turn takes that image.
        Assert.True(drawn >= frames - 2 && used == drawn, $"drawn ahead {drawn}, used {used} over {frames} frames");
    }

    /// <summary>
    /// The red channel is the distance to the nearest feature point, in cells: it changes by at most a pixel's
    /// width in cells from one pixel to the next, across the tile's edges too, where the lattice wraps. A
    /// feature point out of place breaks that at the cell it belongs to.
    /// </summary>
    private static void AssertTilesWithoutSeams(byte[] rgba, float waveScale)
    {
        const int size = Game.Water.ToonShading.ToonWater.PatternSize;
        float cells = MathF.Max(1f, MathF.Floor(10f - 10f * waveScale + 0.5f));
        // A pixel's width in cells diagonally, and a level of rounding at each end.
        float most = cells / size * MathF.Sqrt(2f) * 255f + 2f;
        int Red(int x, int y) => rgba[(((y + size) % size) * size + (x + size) % size) * 4];
        int worst = 0, worstX = 0, worstY = 0, lowest = 255, highest = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int r = Red(x, y);
                lowest = Math.Min(lowest, r);
                highest = Math.Max(highest, r);
                int step = Math.Max(Math.Abs(Red(x + 1, y) - r), Math.Abs(Red(x, y + 1) - r));
                if (step > worst)
                {
                    (worst, worstX, worstY) = (step, x, y);
                }
            }
        }
        Assert.True(highest - lowest > 100, $"the pattern spans only {lowest} to {highest}");
        Assert.True(worst <= most, $"a step of {worst} levels at ({worstX}, {worstY}); at most {most:0.0} with {cells} cells");
    }

    [GeneratedRegex(@"passes drawn ahead: (\d+), used (\d+)")]
    private static partial Regex PassesAhead();
}
