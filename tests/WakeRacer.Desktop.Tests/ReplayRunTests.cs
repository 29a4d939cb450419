/*
 * Records autopilot races with the real executable, then starts it again to replay the file and
 * checks what it prints, its exit code and its trace. Recording and replaying use separate data
 * directories, which lets a test see whether the replay saved anything. An intact recording has to
 * verify with the recorded figures; a damaged one has to be refused with exit code 2 and a single
 * error line.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Replays;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable records its races and proves them again headless.</summary>
public sealed class ReplayRunTests
{
    /// <summary>
    /// Anchored at both ends, so extra text on the line fails the match. Group 1 is the score and
    /// group 5 the frame count, the two that are compared.
    /// </summary>
    private const string VerifiedLine = @"^replay verified: score (\d+), coins (\d+), rings (\d+), time ([0-9:]+), (\d+) frames$";

    /// <summary>Records a race with the autopilot in <paramref name="data"/> and returns its last replay.</summary>
    internal static string RecordHeadless(TempDirectory temp, string data, int frames = 1800)
    {
        // The seed is fixed, and the trace goes to record.jsonl in temp, where the verifying test
        // looks for the save event.
        RunResult run = GameExecutable.Run(new[]
        {
            "--headless", "--scene", "GameScene", "--autopilot", "--seed", "7", "--frames", frames.ToString(), "--data-dir", data, "--trace", temp.File("record.jsonl"),
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        return Path.Combine(data, "replays", "last.replay");
    }

    /// <summary>
    /// Leaves the exit code to the caller, since the damaged cases expect a failure. Without a
    /// trace path no --trace argument is passed.
    /// </summary>
    internal static RunResult Replay(string file, TempDirectory temp, string? trace = null) =>
        GameExecutable.Run(new[] { "--replay", file, "--headless", "--data-dir", temp.File("replay-data") }
            .Concat(trace == null ? Array.Empty<string>() : new[] { "--trace", trace }));

    [Fact]
    public void A_headless_autopilot_race_is_saved_and_verifies()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        string last = RecordHeadless(temp, data);

        RunResult replay = Replay(last, temp, temp.File("replay.jsonl"));

        Assert.True(replay.ExitCode == 0, replay.ToString());
        string line = Assert.Single(replay.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Match m = Regex.Match(line, VerifiedLine);
        Assert.True(m.Success, line);
        Assert.Equal("1800", m.Groups[5].Value);
        // The figures are the recorded run's own: its save names the same score, and its best is the same file.
        JsonElement save = Events(temp.File("record.jsonl")).Single(e => e.GetProperty("op").GetString() == "save" && e.GetProperty("file").GetString() == "last.replay");
        Assert.Equal(save.GetProperty("score").GetInt32().ToString(), m.Groups[1].Value);
        Assert.True(int.Parse(m.Groups[1].Value) > 0, line);
        // The data directory was new, so the only race in it is both the last and the best.
        Assert.Equal(File.ReadAllBytes(last), File.ReadAllBytes(Path.Combine(data, "replays", "best.replay")));
        Assert.Equal(new[] { "play", "verify" }, Events(temp.File("replay.jsonl")).Select(e => e.GetProperty("op").GetString()));
        // The proof never races on the player's saves.
        Assert.False(Directory.Exists(Path.Combine(temp.File("replay-data"), "replays")));
    }

    /// <summary>
    /// The first value picks the damage in the test's switch; the second is how the error must go
    /// on after the file's path.
    /// </summary>
    public static TheoryData<string, string> DamagedCases => new()
    {
        { "truncated", "is truncated" },
        { "flipped byte", "is damaged (checksum does not match)" },
        { "other format version", "is in replay format 7; this game reads format 2" },
        { "other game version", "was recorded by WakeRacer 0.0.1-older" },
        { "empty", "is empty" },
        { "not a replay", "is not a replay" },
        { "too large", "is larger than 16 MB" },
        { "a pipe", "cannot be read (it is a FIFO, not a regular file)" },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_file_that_cannot_be_trusted_gives_one_line_and_exit_2(string damage, string says)
    {
        using var temp = new TempDirectory();
        byte[] good = File.ReadAllBytes(RecordHeadless(temp, temp.File("data"), frames: 600));
        // The older game version goes through Decode and Encode instead of a byte patch, so only
        // the version differs in an otherwise whole replay. Padding with MaxBytes zeros puts the
        // file over the limit by the length of the good one. "not a replay" and "a pipe" both take
        // the last arm, but the pipe's bytes are never written.
        byte[] bad = damage switch
        {
            "truncated" => good[..^9],
            "flipped byte" => Flip(good, good.Length / 2),
            "other format version" => Patched(good, 4, 7),
            "other game version" => ReplayFile.Encode(ReplayFile.Decode(good, out _)! with { GameVersion = "0.0.1-older" }),
            "empty" => Array.Empty<byte>(),
            "too large" => good.Concat(new byte[ReplayFile.MaxBytes]).ToArray(),
            _ => "{\"coins\": 3}"u8.ToArray(),
        };
        string file = temp.File("bad.replay");
        if (damage == "a pipe")
        {
            // Nothing ever writes to it: opening it to read would wait for ever.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", file);
            mkfifo.WaitForExit();
        }
        else
        {
            File.WriteAllBytes(file, bad);
        }

        RunResult replay = Replay(file, temp);

        Assert.True(replay.ExitCode == 2, replay.ToString());
        Assert.Equal("", replay.StandardOutput.Trim());
        string line = Assert.Single(replay.ErrorLines);
        Assert.StartsWith($"replay {file} {says}", line);
    }

    /// <summary>
    /// XOR with 0x10 turns over one bit, so the byte is sure to change: 0x41 becomes 0x51. The
    /// caller's array stays as it was.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Keeps the replay events in file order, which the play-then-verify check relies on. A line
    /// without an "ev" property throws. The documents are not disposed, because their elements are
    /// read after this returns.
    /// </summary>
    internal static List<JsonElement> Events(string trace) =>
        File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("ev").GetString() == "replay").ToList();
}
