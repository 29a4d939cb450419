/*
 * Runs the real executable against one temporary data folder to check what a second copy does
 * while a first holds it. StartFirst launches a headless copy and returns only after its output
 * reports the data folder, so the second launch meets a folder already in use. Both tests then
 * expect exit code 1 and a single error line, and kill the first copy in a finally block. One goes
 * on to start a third copy in the same folder; the other needs the shared display, because it
 * checks the notice in a screenshot.
 */
using System.Diagnostics;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>One copy of the game per data folder: a second one says so and leaves; a killed first leaves no lock behind.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DataFolderLockTests
{
    private readonly XvfbDisplay _display;

    public DataFolderLockTests(XvfbDisplay display)
    {
        _display = display;
    }

    /// <summary>A copy that idles on the menu until it is killed, once it has its saves open.</summary>
    private static Process StartFirst(string data)
    {
        // The frame count is far beyond what a test lasts, so the copy does not end by itself; the
        // caller owns the process and must kill it.
        Process first = GameExecutable.Start(new[] { "--headless", "--scene", "Menu", "--frames", "100000000", "--data-dir", data });
        var clock = Stopwatch.StartNew();
        // ReadLine gives null once the copy closes its output, so an early exit leaves the loop
        // and reaches the throw below, which reports its error output.
        while (first.StandardOutput.ReadLine() is string line)
        {
            if (line.Contains("; data in ", StringComparison.Ordinal))
            {
                // Keep draining its output so it never blocks on a full pipe.
                _ = first.StandardOutput.ReadToEndAsync();
                _ = first.StandardError.ReadToEndAsync();
                return first;
            }
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the first copy did not start");
        }
        throw new InvalidOperationException("the first copy ended before it started its game: " + first.StandardError.ReadToEnd());
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_exits_1_and_a_killed_first_leaves_no_lock()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        Process first = StartFirst(data);
        try
        {
            // Taken before the second copy starts, so it can serve as the prefix the log must
            // still have afterwards. The first copy is still running and may append, hence a
            // prefix and not equality.
            string logBefore = File.ReadAllText(Path.Combine(data, "wakeracer.log"));
            RunResult second = GameExecutable.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "120", "--data-dir", data });

            Assert.True(second.ExitCode == 1, second.ToString());
            string line = Assert.Single(second.ErrorLines);
            Assert.Contains(data, line);
            Assert.Contains("already", line);
            // The message must carry the process id of the copy that holds the folder.
            Assert.Contains(first.Id.ToString(), line);
            // It never touched the folder: the first copy's log is neither turned over nor added to.
            Assert.False(File.Exists(Path.Combine(data, "wakeracer.log.1")));
            Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(data, "wakeracer.log")));
            Assert.False(first.HasExited);
        }
        finally
        {
            // A kill gives the copy no chance to tidy up, so the third run shows that the lock
            // does not outlast its process. Waiting for the exit keeps that run from meeting a
            // copy still dying.
            first.Kill();
            first.WaitForExit();
            first.Dispose();
        }

        RunResult third = GameExecutable.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "120", "--data-dir", data });
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    [Fact]
    public void In_a_window_a_second_copy_shows_the_line_on_screen_too()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        string png = temp.File("second.png");
        Process first = StartFirst(data);
        try
        {
            RunResult second = GameExecutable.Run(
                new[] { "--scene", "Menu", "--frames", "30", "--dt", "0.0166", "--screenshot", png, "--data-dir", data }, _display.Environment);

            Assert.True(second.ExitCode == 1, second.ToString());
            Assert.Contains("already", Assert.Single(second.ErrorLines));
            Assert.True(File.Exists(png), "no picture of the notice: " + second);
            Screenshot.KeepCopy(png, "second-copy-notice.png");
            Screenshot shot = Screenshot.Load(png);
            // Light text on a dark ground.
            double text = shot.Fraction(0, 0, 1, 1, static (r, g, b) => r + g + b > 600);
            double ground = shot.Fraction(0, 0, 1, 1, static (r, g, b) => r + g + b < 150);
            // Channel sums run from 0 to 765, so light means above 200 a channel on average and
            // dark below 50. An all-dark picture fails the 0.2% floor for text, and a mostly
            // bright one fails the ground share.
            Assert.True(text > 0.002 && text < 0.3 && ground > 0.5, $"the notice shows {text:P1} light and {ground:P0} dark pixels");
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
            first.Dispose();
        }
    }
}
