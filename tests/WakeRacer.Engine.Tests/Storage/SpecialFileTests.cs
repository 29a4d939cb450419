/*
 * Starts a JsonPrefsStore with something other than a normal saves file at prefs.json and a good
 * backup beside it. Place sets up the obstacle named by the case, and the start runs on another
 * thread so that a hang becomes a failure. The test then checks the backup's value and how much
 * was logged.
 */
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests.Storage;

/// <summary>A FIFO, a device or an oversized file where the saves belong is refused with one line, at once.</summary>
public sealed class SpecialFileTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static TheoryData<string> Standing => new() { "a FIFO", "the zero device", "the null device", "an oversized file" };

    private static void Place(SavesFolder folder, string what)
    {
        switch (what)
        {
            case "a FIFO":
                folder.MakeFifo("prefs.json");
                break;
            case "the zero device":
                File.CreateSymbolicLink(folder.Prefs, "/dev/zero");
                break;
            case "the null device":
                File.CreateSymbolicLink(folder.Prefs, "/dev/null");
                break;
            default:
                // 2 << 20 is 2097152 spaces, well over 1 MB. They sit between two entries, so the
                // JSON stays valid and only its size can rule it out.
                folder.Write("prefs.json", "{\"CoinT\": 5," + new string(' ', 2 << 20) + "\"Hscore\": 1}");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Standing))]
    public async Task Saves_that_are_not_a_regular_file_of_at_most_1_MB_are_refused_with_one_line_and_the_backup_is_used(string what)
    {
        using var folder = new SavesFolder();
        folder.Write("prefs.json.bak", "{\"CoinT\": 900}");
        Place(folder, what);
        var log = new MemoryLog();

        Task<JsonPrefsStore> start = Task.Run(() => new JsonPrefsStore(folder.Prefs, log));
        bool started = await Task.WhenAny(start, Task.Delay(Patience)) == start;
        if (!started && what == "a FIFO")
        {
            // Let the reader stuck in open() go.
            using var writer = new FileStream(folder.Prefs, FileMode.Open, FileAccess.Write);
        }

        Assert.True(started, $"the start did not finish within {Patience.TotalSeconds} s with {what} as the saves");
        // The value 900 comes from the backup; the oversized file would have given 5.
        Assert.Equal(900, (await start).GetInt("CoinT"));
        Assert.Single(log.Lines, l => l.Contains("could not be read") && l.Contains("prefs.json"));
        // Keeps the line short, so a message cannot pour the contents of a huge file into the log.
        Assert.All(log.Lines, l => Assert.True(l.Length < 400, l[..Math.Min(400, l.Length)]));
    }
}
