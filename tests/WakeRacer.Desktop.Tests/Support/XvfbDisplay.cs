using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>
/// A virtual X display for the windowed runs, on the first free display number from 90, and a sound device
/// that takes samples and drops them (ALSA's null plugin), so runs exercise the real audio output anywhere.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _soundConfig;

    public XvfbDisplay()
    {
        _soundConfig = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"wakeracer-null-sound-{System.Environment.ProcessId}.conf");
        File.WriteAllText(_soundConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed; the windowed tests need it (apt-get install xvfb).");
        for (int number = 90; number < 140; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (string a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }
            Process server = Process.Start(start)!;
            server.ErrorDataReceived += static (_, _) => { };
            server.OutputDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && waited.Elapsed < TimeSpan.FromSeconds(15))
            {
                Thread.Sleep(50);
            }
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                _server = server;
                Display = $":{number}";
                return;
            }
            if (!server.HasExited)
            {
                server.Kill();
            }
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any display from :90 to :139.");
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
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        File.Delete(_soundConfig);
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
