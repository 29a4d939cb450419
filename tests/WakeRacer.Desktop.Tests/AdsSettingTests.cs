/*
 * Runs the game headless on the GameOver scene, once per combination of settings file and
 * command-line flag, each in its own temporary directory. The ad events are then read back from
 * the trace the run wrote and compared as "kind:op" strings.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable's advertisements: on by default, off by the settings file or the command line.</summary>
public sealed class AdsSettingTests
{
    [Theory]
    [InlineData(null, "", true)]
    [InlineData(null, "--no-ads", false)]
    [InlineData("{ \"ads\": false }", "", false)]
    [InlineData("{ \"ads\": true, \"bannerAdUnit\": \"house/banner-7\" }", "", true)]
    public void The_game_over_banner_loads_only_while_ads_are_on(string? settings, string flag, bool loads)
    {
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        // Null settings leave the folder without a file, so the first two cases exercise the
        // built-in default.
        if (settings != null)
        {
            File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), settings);
        }
        string trace = temp.File("t.jsonl");
        var args = new List<string> { "--headless", "--scene", "GameOver", "--frames", "240", "--trace", trace, "--data-dir", temp.File("data") };
        if (flag.Length > 0)
        {
            args.Add(flag);
        }

        // Pointing XDG_CONFIG_HOME at the temporary folder keeps the developer's own settings out
        // of the result.
        RunResult run = GameExecutable.Run(args, new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.True(run.ExitCode == 0, run.ToString());
        List<string> ops = HeadlessRunTests.ReadTrace(trace)
            .Where(e => HeadlessRunTests.Ev(e) == "ad")
            .Select(e => e.GetProperty("kind").GetString() + ":" + e.GetProperty("op").GetString())
            .ToList();
        Assert.Contains("banner:request", ops);
        // Request and show are expected in all four cases; only the loaded event tells ads on from
        // ads off.
        Assert.Equal(loads, ops.Contains("banner:loaded"));
        Assert.Contains("banner:show", ops);
        Assert.DoesNotContain("ignored", run.StandardOutput);
    }
}
