using WakeRacer.Desktop.Hosting;
using WakeRacer.Engine.Core;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>The game's own host run in this test process (on the virtual display for a window), and what it wrote.</summary>
internal static class InProcessHost
{
    public static RunResult Run(LaunchOptions options, Action<SceneManager> register)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = new GameHost(options, register, output, errors).Run();
        return new RunResult(exit, output.ToString(), errors.ToString());
    }

    /// <summary>Fails unless the run ended with 0 and saved <paramref name="screenshots"/>, naming what went wrong.</summary>
    public static void AssertFinished(RunResult run, string what, params string[] screenshots)
    {
        string[] missing = Array.FindAll(screenshots, static path => !File.Exists(path));
        Assert.True(run.ExitCode == 0 && missing.Length == 0,
            $"{what}: exit {run.ExitCode}{(missing.Length > 0 ? ", no screenshot " + string.Join(", ", Array.ConvertAll(missing, Path.GetFileName)) : "")}\n{run}");
    }
}
