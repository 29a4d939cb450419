using System.Diagnostics;
using WakeRacer.Engine.Platform;

namespace WakeRacer.SavesBench;

/// <summary>
/// Times the saves store on a real folder: one key saved, a purchase (the coins and a boat's lock), a start that
/// reads the saves back. Every save is flushed to the disk, so the figures are mostly the disk's.
/// Usage: SavesBench [SAVES=300] [FOLDER=a new folder in the temporary folder]
/// </summary>
public static class SavesBench
{
    public static int Main(string[] args)
    {
        int saves = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 300;
        string root = args.Length > 1 ? args[1] : Path.GetTempPath();
        string folder = Path.Combine(root, "wakeracer-savesbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "prefs.json");
            var prefs = new JsonPrefsStore(path, new MemoryLog());
            prefs.SetInt("CoinT", 1);
            for (int k = 1; k <= 6; k++)
            {
                prefs.SetInt("Bike" + k, 1);
            }
            Console.WriteLine($"{saves} of each in {folder}");
            Report("one key saved", Time(saves, i => prefs.SetInt("CoinT", i + 2)));
            Report("a purchase (coins and lock)", Time(saves, i => Purchase(prefs, i)));
            Report("a start reading the saves", Time(saves, _ => new JsonPrefsStore(path, new MemoryLog())));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Purchase(JsonPrefsStore prefs, int i)
    {
        using IDisposable together = prefs.Batch();
        prefs.SetInt("CoinT", 100000 - i);
        prefs.SetInt("Bike" + (2 + i % 5), i % 2);
    }

    private static double[] Time(int count, Action<int> run)
    {
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            run(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Report(string what, double[] sorted) =>
        Console.WriteLine($"{what,-30} median {sorted[sorted.Length / 2],7:F3} ms   p10 {sorted[sorted.Length / 10],7:F3}   p90 {sorted[sorted.Length * 9 / 10],7:F3}   max {sorted[^1],7:F3}");
}
