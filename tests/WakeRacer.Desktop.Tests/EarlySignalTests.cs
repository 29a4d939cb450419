using System.Diagnostics;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>A stop request that comes while the game is still starting (reading its settings, opening its window) ends it cleanly.</summary>
[Collection(DisplayCollection.Name)]
public sealed class EarlySignalTests
{
    private readonly XvfbDisplay _display;

    public EarlySignalTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Theory]
    [InlineData(Signals.Terminate)]
    [InlineData(Signals.HangUp)]
    [InlineData(Signals.Interrupt)]
    public void A_signal_at_the_first_line_of_a_windowed_start_quits_with_0(int signal)
    {
        using var temp = new TempDirectory();
        // The signals at their defaults, as from a terminal (a background runner hands SIGINT on ignored).
        using Process game = GameExecutable.Start(new[] { "--no-ads", "--data-dir", temp.File("data") }, _display.Environment,
            launcher: new[] { "env", "--default-signal=INT,TERM,HUP" });
        // The first line comes before the window opens, which takes a good part of a second.
        string? first = game.StandardOutput.ReadLine();
        Assert.NotNull(first);

        Signals.Send(game.Id, signal);
        RunResult run = GameExecutable.Finish(game, 60, "a start stopped at its first line");

        Assert.True(run.ExitCode == 0, $"{first}\n{run}");
    }
}
