using System.Diagnostics;
using System.Reflection;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>
/// The game published as a player gets it: a self-contained Linux x64 folder made by <c>dotnet publish</c> from
/// this source tree (its build files kept apart from the tree's own), started with no .NET reachable.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private readonly TempDirectory _temp = new();

    public PublishedGame()
    {
        Folder = _temp.File("wakeracer");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            "publish", Path.Combine(RepositoryRoot(), "src", "WakeRacer.Desktop"), "-c", "Release", "-r", "linux-x64", "--self-contained",
            "--artifacts-path", _temp.File("build"), "-o", Folder, "-nodeReuse:false", "--disable-build-servers",
        })
        {
            start.ArgumentList.Add(a);
        }
        using Process publish = Process.Start(start)!;
        Task<string> errors = publish.StandardError.ReadToEndAsync();
        string output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        PublishOutput = output + errors.Result;
        if (publish.ExitCode != 0)
        {
            // Without the package feed the runtime pack cannot be restored: say so rather than fail for it.
            Unavailable = PublishOutput.Contains("NU1301", StringComparison.Ordinal) || PublishOutput.Contains("NU1101", StringComparison.Ordinal)
                ? "the runtime pack could not be restored (no package feed?)"
                : null;
            Failed = Unavailable == null;
        }
    }

    public string Folder { get; }

    public string Executable => Path.Combine(Folder, "WakeRacer");

    public string PublishOutput { get; }

    /// <summary>Why publishing cannot be tried here; null when it was.</summary>
    public string? Unavailable { get; }

    public bool Failed { get; }

    /// <summary>
    /// Runs the published game with PATH cut to /usr/bin:/bin, no DOTNET_ environment, and (in a private mount
    /// namespace) the machine's .NET folders hidden under empty ones.
    /// </summary>
    public RunResult Run(IEnumerable<string> args, string home, IDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        const string hide =
            "for d in /usr/share/dotnet /usr/lib/dotnet /usr/local/share/dotnet \"$HOME/.dotnet\" /root/.dotnet; do"
            + " if [ -d \"$d\" ]; then mount -t tmpfs tmpfs \"$d\" || exit 97; fi; done;"
            + " if command -v dotnet >/dev/null 2>&1 && dotnet --list-runtimes 2>/dev/null | grep -q .; then echo 'a .NET runtime is still reachable' >&2; exit 98; fi;"
            + " exec \"$@\"";
        foreach (string a in new[] { "--mount", "--propagation", "private", "sh", "-c", hide, "sh", Executable })
        {
            start.ArgumentList.Add(a);
        }
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment.Clear();
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        if (environment != null)
        {
            foreach (KeyValuePair<string, string> kv in environment)
            {
                start.Environment[kv.Key] = kv.Value;
            }
        }
        using Process game = Process.Start(start)!;
        game.StandardInput.Close();
        return GameExecutable.Finish(game, timeoutSeconds, "the published game " + string.Join(' ', args));
    }

    public void Dispose() => _temp.Dispose();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location)!); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WakeRacer.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the source tree (WakeRacer.slnx) was not found above the tests");
    }
}
