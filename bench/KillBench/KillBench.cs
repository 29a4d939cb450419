/*
 * Hands a fixed number of kills out to parallel workers, each driving its own SavesKillRun on its
 * own data folder. While they run, the workers share only the ticket counter; the totals are
 * summed once Parallel.For has returned. The exit code is 1 when a loss was recorded and 0
 * otherwise, so a script can test the result.
 */
using System.Diagnostics;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Bench;

/// <summary>
/// Kills the real game with SIGKILL at random moments of its start many times over and counts the starts after
/// a kill that did not keep every value saved before. Usage: KillBench [KILLS=1000] [WORKERS=5]
/// </summary>
public static class KillBench
{
    public static int Main(string[] args)
    {
        int kills = args.Length > 0 && int.TryParse(args[0], out int k) && k > 0 ? k : 1000;
        int workers = args.Length > 1 && int.TryParse(args[1], out int w) && w > 0 ? w : 5;
        Console.WriteLine($"{kills} kills of {GameExecutable.Path}, {workers} data folders side by side, {Environment.ProcessorCount} cores");

        using var temp = new TempDirectory();
        var runs = new SavesKillRun[workers];
        int started = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            // Each worker writes only its own slot, so the array needs no lock. Folder and seed
            // both follow from i (data0 with 5000, data1 with 5001), so no two workers share
            // either.
            runs[i] = new SavesKillRun(temp.File("data" + i), seed: 5000 + i);
            // Increment gives out unique tickets, so exactly the asked number pass however the
            // workers race: with 1000 kills, ticket 1001 and later ones end their worker's loop.
            while (Interlocked.Increment(ref started) <= kills)
            {
                runs[i].KillOnce();
            }
        });
        clock.Stop();

        int done = runs.Sum(r => r.Kills);
        var losses = runs.SelectMany(r => r.Losses).ToList();
        Console.WriteLine($"kills: {done} in {clock.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine($"kills before the game touched its saves: {runs.Sum(r => r.KillsBeforeTouching)}; while recovering or saving: {runs.Sum(r => r.KillsMidSaving)}; after the saves: {done - runs.Sum(r => r.KillsBeforeTouching) - runs.Sum(r => r.KillsMidSaving)} (of which after the run had ended: {runs.Sum(r => r.KillsTooLate)})");
        Console.WriteLine($"starts after a kill that lost a saved value: {losses.Count} of {done}");
        foreach (string loss in losses.Take(10))
        {
            Console.WriteLine("  " + loss.Split('\n')[0]);
        }
        return losses.Count == 0 ? 0 : 1;
    }
}
