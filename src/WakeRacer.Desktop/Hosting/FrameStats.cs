using System.Diagnostics;
using System.Globalization;

namespace WakeRacer.Desktop.Hosting;

/// <summary>Wall-clock frame times of a run, summarised at exit for benchmarks.</summary>
internal sealed class FrameStats
{
    /// <summary>The first frames build the scene and warm the JIT; they are left out when the run is long enough.</summary>
    public const int WarmUpFrames = Rendering.RenderStats.WarmUpFrames;

    private readonly List<double> _milliseconds;
    private long _last;
    private long _allocatedAtWarmUp;
    private long _allocatedAtEnd;
    private TimeSpan _cpuAtWarmUp;

    public FrameStats(int expectedFrames)
    {
        _milliseconds = new List<double>(Math.Clamp(expectedFrames, 16, 1 << 20));
    }

    public int Count => _milliseconds.Count;

    public void Start() => _last = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of a frame: the time since the previous mark.</summary>
    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_milliseconds.Count == WarmUpFrames)
        {
            _allocatedAtWarmUp = allocated;
            _cpuAtWarmUp = ProcessorTime();
        }
        _allocatedAtEnd = allocated;
    }

    public string Summary(string label)
    {
        int skip = _milliseconds.Count > WarmUpFrames * 2 ? WarmUpFrames : 0;
        int n = _milliseconds.Count - skip;
        if (n <= 0)
        {
            return $"{label}: no frames";
        }
        var sorted = new double[n];
        _milliseconds.CopyTo(skip, sorted, 0, n);
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += sorted[i];
        }
        Array.Sort(sorted);
        double mean = sum / n;
        // Processor time of every thread (the software rasterizer's too) says what a frame costs on a busy machine.
        string garbage = skip > 0
            ? string.Format(CultureInfo.InvariantCulture, ", allocated {0:0.0} bytes/frame, cpu {1:0.00} ms/frame",
                (double)(_allocatedAtEnd - _allocatedAtWarmUp) / n, (ProcessorTime() - _cpuAtWarmUp).TotalMilliseconds / n)
            : "";
        return string.Format(CultureInfo.InvariantCulture,
            "{0}: {1} frames (after {2} warm-up): mean {3:0.00} ms, p50 {4:0.00} ms, p95 {5:0.00} ms, p99 {6:0.00} ms, max {7:0.00} ms, fps {8:0.0}{9}",
            label, n, skip, mean, Percentile(sorted, 0.50), Percentile(sorted, 0.95), Percentile(sorted, 0.99), sorted[n - 1], 1000.0 / mean, garbage);
    }

    /// <summary>Every frame's time in milliseconds, one a line, for benchmarks that split a run (bench/desktop/fps.sh).</summary>
    public void WriteTimes(string path)
    {
        using var writer = new StreamWriter(path);
        for (int i = 0; i < _milliseconds.Count; i++)
        {
            writer.WriteLine(_milliseconds[i].ToString("0.000", CultureInfo.InvariantCulture));
        }
    }

    // Not through the Process class, which takes over the process's signal handling on first use.
    private static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;

    private static double Percentile(double[] sorted, double q)
    {
        int index = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
