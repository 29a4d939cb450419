/*
 * Starts the game executable with paths it has to refuse and checks how it refuses them: exit code
 * 2 and a single error line naming the option. The first test makes real saves with a short run,
 * then offers one of them, directly or through a link, as an output file and compares the bytes
 * afterwards. The second offers input scripts that would block, never end or be too large.
 */
using System.Diagnostics;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>What the command line names is never one of the game's saves, and a file it reads is read within bounds.</summary>
public sealed class OwnFilesTests
{
    /// <summary>
    /// The entries that speak of links are labels which the test turns into paths outside the data
    /// directory; the others are file names inside it.
    /// </summary>
    public static TheoryData<string, string> WrittenOverSaves => new()
    {
        { "--trace", "prefs.json" },
        { "--trace", "prefs.json.bak" },
        { "--trace", "a link to prefs.json" },
        { "--trace", "a hard link to prefs.json" },
        { "--trace", "wakeracer.lock" },
        { "--screenshot", "prefs.json" },
        { "--frame-times", "prefs.json" },
    };

    [Theory]
    [MemberData(nameof(WrittenOverSaves))]
    public void An_output_file_that_is_one_of_the_saves_is_refused_with_one_line_and_the_saves_are_untouched(string option, string target)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        RunResult first = GameExecutable.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "60", "--data-dir", data });
        Assert.True(first.ExitCode == 0, first.ToString());
        string prefs = Path.Combine(data, "prefs.json");
        // Makes sure there is a backup to aim at and to compare, whatever the first run left.
        File.Copy(prefs, prefs + ".bak");
        string path = target switch
        {
            "a link to prefs.json" => temp.File("link.json"),
            "a hard link to prefs.json" => temp.File("hard.json"),
            _ => Path.Combine(data, target),
        };
        if (target == "a link to prefs.json")
        {
            File.CreateSymbolicLink(path, prefs);
        }
        else if (target == "a hard link to prefs.json")
        {
            using Process ln = Process.Start("ln", new[] { prefs, path })!;
            // The link must exist before the game starts. A hard link is a second name for the
            // same file, so comparing or resolving paths does not reveal it.
            ln.WaitForExit();
        }
        byte[] saves = File.ReadAllBytes(prefs);
        byte[] backup = File.ReadAllBytes(prefs + ".bak");
        var args = new List<string> { "--scene", "GameScene", "--frames", "60", "--data-dir", data, option, path };
        if (option != "--screenshot")
        {
            args.Insert(0, "--headless");
        }

        // With DISPLAY empty no X window can open, so the screenshot case, run without --headless,
        // must be refused for its path; the checks on the error line tell that from a display
        // failure.
        RunResult run = GameExecutable.Run(args, new Dictionary<string, string> { ["DISPLAY"] = "" });

        Assert.True(run.ExitCode == 2, run.ToString());
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains(option, line);
        Assert.Contains("saves", line);
        Assert.Equal(saves, File.ReadAllBytes(prefs));
        Assert.Equal(backup, File.ReadAllBytes(prefs + ".bak"));
    }

    public static TheoryData<string> UnreadableScripts => new() { "a FIFO", "the zero device", "a file above 16 MB" };

    [Theory]
    [MemberData(nameof(UnreadableScripts))]
    public void An_input_script_that_is_not_a_regular_file_within_16_MB_is_refused_at_once_with_one_short_line(string what)
    {
        using var temp = new TempDirectory();
        string script = temp.File("script.txt");
        switch (what)
        {
            case "a FIFO":
                // Opening a FIFO to read blocks until a writer comes, and none does here; a game
                // that simply opened it would run into the timeout.
                using (Process mkfifo = Process.Start("mkfifo", script)!)
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "the zero device":
                File.CreateSymbolicLink(script, "/dev/zero");
                break;
            default:
                // 17 << 20 is 17,825,792 characters, above the 16,777,216 of 16 MB.
                File.WriteAllText(script, "0.5 shot a.png\n" + new string('#', 17 << 20) + "\n");
                break;
        }

        RunResult run = GameExecutable.Run(new[] { "--headless", "--input-script", script, "--data-dir", temp.File("data") }, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 2, run.ToString());
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains("--input-script", line);
        // The file's content must not be echoed in the error, and the message of this assertion is
        // cut for the same reason.
        Assert.True(line.Length < 400, line[..Math.Min(400, line.Length)]);
    }
}
