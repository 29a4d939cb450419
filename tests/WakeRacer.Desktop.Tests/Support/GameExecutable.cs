using System.Diagnostics;
using System.Reflection;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>The built game, started as a child process the way a player starts it.</summary>
public static class GameExecutable
{
    private static readonly Lazy<string> Dll = new(Find);
    private static readonly Lazy<string> Host = new(FindHost);

    /// <summary>The game's entry assembly in the desktop project's own build output.</summary>
    public static string Path => Dll.Value;

    public static RunResult Run(IEnumerable<string> args, IDictionary<string, string>? environment = null, int timeoutSeconds = 120,
        IReadOnlyList<string>? launcher = null)
    {
        using Process process = Start(args, environment, launcher);
        return Finish(process, timeoutSeconds, string.Join(' ', args));
    }

    /// <summary>
    /// Starts the game and leaves it running; finish it with <see cref="Finish"/>. A <paramref name="launcher"/>
    /// is a command line the game's own is appended to (it must exec its last arguments).
    /// </summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? environment = null, IReadOnlyList<string>? launcher = null)
    {
        var start = new ProcessStartInfo(launcher is { Count: > 0 } ? launcher[0] : Host.Value)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = System.IO.Path.GetDirectoryName(Path)!,
        };
        if (launcher is { Count: > 0 })
        {
            for (int i = 1; i < launcher.Count; i++)
            {
                start.ArgumentList.Add(launcher[i]);
            }
            start.ArgumentList.Add(Host.Value);
        }
        start.ArgumentList.Add(Path);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        // A run never reads the developer's own settings file.
        start.Environment["XDG_CONFIG_HOME"] = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wakeracer-tests-no-config");
        if (environment != null)
        {
            foreach (KeyValuePair<string, string> kv in environment)
            {
                start.Environment[kv.Key] = kv.Value;
            }
        }
        Process process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        process.StandardInput.Close();
        return process;
    }

    /// <summary>Waits for the game to end and collects what it wrote.</summary>
    public static RunResult Finish(Process process, int timeoutSeconds, string what)
    {
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {what}\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    private static string FindHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }
        string? self = Environment.ProcessPath;
        if (self != null && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }
        return "dotnet";
    }

    private static string Find()
    {
        string here = System.IO.Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location)!;
        // bin/<configuration>/<framework> of the test project maps to the same folders of the desktop project.
        var framework = new DirectoryInfo(here);
        string configuration = framework.Parent?.Name ?? "Debug";
        for (DirectoryInfo? dir = framework; dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "WakeRacer.slnx")))
            {
                string built = System.IO.Path.Combine(dir.FullName, "src", "WakeRacer.Desktop", "bin", configuration, framework.Name, "WakeRacer.dll");
                if (File.Exists(built))
                {
                    return built;
                }
                break;
            }
        }
        string beside = System.IO.Path.Combine(here, "WakeRacer.dll");
        if (File.Exists(beside))
        {
            return beside;
        }
        throw new FileNotFoundException($"WakeRacer.dll was not found in the desktop project's output or next to {here}.");
    }
}
