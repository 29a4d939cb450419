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

    /// <summary>
    /// Runs <paramref name="scene"/> in a window on <paramref name="display"/> for three frames, fails unless it
    /// finished, and gives its last frame, a copy of which is kept as <paramref name="keepAs"/>.
    /// </summary>
    public static (RunResult Run, Screenshot Shot) Shoot(XvfbDisplay display, string scene, Action<SceneManager> register, string keepAs)
    {
        using var temp = new TempDirectory();
        display.UseInThisProcess();
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", temp.Path);
        string png = temp.File("shot.png");
        var options = new LaunchOptions
        {
            Scene = scene,
            Frames = 3,
            FrameTime = 1f / 60f,
            Seed = 1,
            DataDirectory = temp.File("data"),
            ScreenshotPath = png,
        };
        RunResult run = Run(options, register);
        AssertFinished(run, scene, png);
        Screenshot.KeepCopy(png, keepAs);
        return (run, Screenshot.Load(png));
    }

    /// <summary>Fails unless the run ended with 0 and saved <paramref name="screenshots"/>, naming what went wrong.</summary>
    public static void AssertFinished(RunResult run, string what, params string[] screenshots)
    {
        string[] missing = Array.FindAll(screenshots, static path => !File.Exists(path));
        Assert.True(run.ExitCode == 0 && missing.Length == 0,
            $"{what}: exit {run.ExitCode}{(missing.Length > 0 ? ", no screenshot " + string.Join(", ", Array.ConvertAll(missing, Path.GetFileName)) : "")}\n{run}");
    }
}
