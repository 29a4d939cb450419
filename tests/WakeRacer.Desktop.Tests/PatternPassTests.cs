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
            Scene = PatternPassScene.Name,
            Frames = 40,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data"),
            Stats = true,
        };
        PatternPassProbe? probe = null;
        var console = new StringWriter();
        int exit = new GameHost(options, PatternPassScene.Register(p => probe = p), console).Run();

        Assert.True(exit == 0, console.ToString());
        Assert.NotNull(probe);
        Assert.True(probe!.PassesDrawn > 25, $"passes: {probe.PassesDrawn}");
        Assert.Empty(probe.Differences);
        Match ahead = PassesAhead().Match(console.ToString());
        Assert.True(ahead.Success, console.ToString());
        int drawn = int.Parse(ahead.Groups[1].Value), used = int.Parse(ahead.Groups[2].Value);
        // Half the frames follow a frame with the pass and keep the material: those use what was drawn ahead;
        // a changed material throws it away.
        Assert.True(used >= probe.PassesDrawn / 3 && used < drawn, $"drawn ahead {drawn}, used {used}, passes {probe.PassesDrawn}");
    }

    [GeneratedRegex(@"passes drawn ahead: (\d+), used (\d+)")]
    private static partial Regex PassesAhead();
}
