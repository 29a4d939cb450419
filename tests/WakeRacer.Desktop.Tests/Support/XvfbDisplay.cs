using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>
/// A virtual X display for the windowed runs, on a display number Xvfb finds free, and a sound device
/// that takes samples and drops them (ALSA's null plugin), so runs exercise the real audio output anywhere.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _soundConfig;
    private bool _stopped;

    public XvfbDisplay()
    {
        _soundConfig = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"wakeracer-null-sound-{System.Environment.ProcessId}.conf");
        File.WriteAllText(_soundConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed; the windowed tests need it (apt-get install xvfb).");
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Xvfb picks a free display itself and writes its number to stdout once clients can connect. Each run is
        // the display's only client: without -noreset the server resets when a run's window closes, and drops a
        // client that connects meanwhile, so the next run would find no display.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(a);
        }
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += static (_, _) => { };
        _server.BeginErrorReadLine();
        Task<string?> line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out int number))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 30 s.");
        }
        Display = $":{number}";
    }

    public string Display { get; } = "";

    /// <summary>What a child process needs to draw on this display with software GL and to find the null sound device.</summary>
    public IDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["DISPLAY"] = Display,
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
        ["ALSA_CONFIG_PATH"] = _soundConfig,
    };

    /// <summary>Points this process's own native code (GLFW) at the display.</summary>
    public void UseInThisProcess()
    {
        foreach (KeyValuePair<string, string> kv in Environment)
        {
            System.Environment.SetEnvironmentVariable(kv.Key, kv.Value);
            // Native getenv does not see the managed copy; set the C environment too.
            if (setenv(kv.Key, kv.Value, 1) != 0)
            {
                throw new InvalidOperationException($"setenv {kv.Key} failed");
            }
        }
    }

    public void Dispose()
    {
        Stop();
        File.Delete(_soundConfig);
    }

    /// <summary>Asks the server to end so it removes its lock and socket; forces it only if it does not.</summary>
    private void Stop()
    {
        if (_stopped)
        {
            return;
        }
        _stopped = true;
        if (!_server.HasExited)
        {
            Signals.Send(_server.Id, Signals.Terminate);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        _server.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        string[] dirs = (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string dir in dirs.Concat(new[] { "/usr/bin", "/usr/local/bin" }))
        {
            string candidate = System.IO.Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
