using System.Diagnostics;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Records;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real game killed with SIGKILL at random moments of races that end on the game-over screen, which enters them into the records.</summary>
public sealed class RecordsKillTests
{
    private const int Kills = 30;

    private static string[] RaceArgs(string data, int seed) =>
        new[] { "--headless", "--scene", "GameScene", "--seed", seed.ToString(), "--dt", "0.1", "--frames", "200", "--data-dir", data };

    private static RecordsTable Read(string data, MemoryLog log) => new RecordsFile(data, log).Load();

    private static string Key(RunRecord r) => $"{r.Score}/{r.Seed}/{r.DateUtc:O}";

    private static void KillDuring(string[] args, int afterMilliseconds)
    {
        using Process game = GameExecutable.Start(args);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Thread.Sleep(afterMilliseconds);
        if (!game.HasExited)
        {
            game.Kill();
        }
        game.WaitForExit();
        Task.WaitAll(output, errors);
    }

    [Fact]
    public void After_every_kill_the_next_run_still_holds_the_best_ten_kept_before()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        var random = new Random(23);
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, GameExecutable.Run(RaceArgs(data, 1)).ExitCode);
        double lifetime = clock.Elapsed.TotalMilliseconds;
        int seed = 2;
        int landedBefore = 0, landedAfter = 0;
        for (int k = 0; k < Kills; k++)
        {
            var log = new MemoryLog();
            List<RunRecord> kept = Read(data, log).Top.ToList();
            KillDuring(RaceArgs(data, seed++), (int)(lifetime * (0.5 + random.NextDouble() * 0.6)));
            bool entered = File.Exists(Path.Combine(data, RecordsFile.FileName)) && Read(data, new MemoryLog()).Top.Count(r => r.Seed == seed - 1) > 0;
            if (entered) { landedAfter++; } else { landedBefore++; }

            // A whole run after the kill: it reads what the kill left, recovers, enters its own run and saves.
            Assert.Equal(0, GameExecutable.Run(RaceArgs(data, seed++)).ExitCode);
            var after = new MemoryLog();
            List<RunRecord> now = Read(data, after).Top.ToList();
            Assert.True(after.Lines.Count == 0, string.Join("\n", after.Lines));
            Assert.Empty(Directory.GetFiles(data, "records.json*.tmp"));
            Assert.InRange(now.Count, Math.Min(kept.Count, RecordsTable.Size), RecordsTable.Size);
            Assert.Equal(now.OrderByDescending(r => r.Score).Select(r => r.Score), now.Select(r => r.Score));
            foreach (RunRecord r in kept)
            {
                bool outranked = now.Count == RecordsTable.Size && now[^1].Score >= r.Score;
                Assert.True(now.Any(n => Key(n) == Key(r)) || outranked, $"kill {k}: {Key(r)} was lost");
            }
        }
        // The kills have to fall both before and after the run was entered, or they prove less than they say.
        Assert.True(landedBefore > 0 && landedAfter > 0, $"{landedBefore} kills before the entry, {landedAfter} after");
    }
}
