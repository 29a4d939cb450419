/*
 * Plays the exit scene in a window, from fetching the promotion to opening its link, and checks
 * each stage from outside the process. A loopback server hands out the promotion text and picture,
 * a settings file points the game at that server, and a script named xdg-open, put first on the
 * PATH, records what it is asked to open. An input script takes a screenshot and presses two keys.
 * Afterwards the picture, the trace and the recorded link are checked.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Tests.Screens;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real exit screen in a window, fetching its promotion from a loopback server and opening its link.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ExitScreenWindowTests
{
    private const string Promoted = "https://games.example.test/next-game";

    private readonly XvfbDisplay _display;

    public ExitScreenWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void The_promotion_picture_is_drawn_and_the_keyboard_opens_its_link()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Fail("this check stands a recording xdg-open in for the browser");
            return;
        }
        using var server = new PromotionServer();
        // The promotion text is the picture's address and the link, joined by an ampersand.
        server.Serve("/pxr/po/e.txt", server.Url("/promo.bmp") + "&" + Promoted);
        server.Serve("/promo.bmp", TestPictures.Bmp(64, 36, static (_, _) => (255, 0, 255)));
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), $$"""{ "promotionBase": "{{server.Base}}", "msaa": false }""");
        string opened = temp.File("opened.txt");
        string bin = temp.File("bin");
        Directory.CreateDirectory(bin);
        string opener = Path.Combine(bin, "xdg-open");
        // Writes one line per argument and appends, so a second call or an extra argument would
        // show in the file.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$@\" >> '{opened}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string png = temp.File("exit.png");
        string script = temp.File("script.txt");
        // Focus starts on back; up reaches the picture. The frames are fixed, the fetch and the decode take wall
        // time: the shot waits long enough for a busy machine to have them done.
        File.WriteAllLines(script, new[] { $"6 shot {png}", "6.1 press Up", "6.3 press Enter" });
        var environment = new Dictionary<string, string>(_display.Environment)
        {
            ["XDG_CONFIG_HOME"] = config,
            ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
        };
        string trace = temp.File("trace.jsonl");

        // 140 frames of 0.05 s make 7 s of game time, enough to pass the last scripted key at 6.3.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "ExitScene", "--frames", "140", "--dt", "0.05", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot.KeepCopy(png, "exit-screen-promotion.png");
        Screenshot shot = Screenshot.Load(png);
        double magenta = shot.Fraction(0.35, 0.35, 0.65, 0.65, static (r, g, b) => r > 220 && g < 40 && b > 220);
        Assert.True(magenta > 0.95, $"the middle of the screen is {magenta:P0} promotion picture");
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // One fetch for the text and one for the picture.
        Assert.Equal(2, events.Count(e => e.GetProperty("ev").GetString() == "web" && e.GetProperty("ok").GetBoolean()));
        Assert.Contains(events, e => e.GetProperty("ev").GetString() == "link" && e.GetProperty("url").GetString() == Promoted);
        // The opener is a process of its own and may not have run yet when the game has ended.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !File.Exists(opened) && waited.Elapsed.TotalSeconds < 30;)
        {
            Thread.Sleep(20);
        }
        // The shell's redirection creates the file before printf fills it, so its existence alone
        // does not mean the line is there.
        Thread.Sleep(100);
        Assert.Equal(new[] { Promoted }, File.ReadAllLines(opened));
    }
}
