using System.Diagnostics;
using WakeRacer.Desktop.Platform;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Tests;

/// <summary>Links go to the system opener as a single argument, and only http and https ones.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("not a link")]
    [InlineData("")]
    public void RefusesAnythingButWebAddresses(string url)
    {
        var log = new MemoryLog();

        Assert.False(new SystemLinkOpener(log).Open(url));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void StartInfoPassesTheAddressAsOneArgumentWithoutAShell()
    {
        // The characters &, $( ) and ; mean something to a shell, so the address must arrive as
        // one unchanged list entry.
        ProcessStartInfo start = SystemLinkOpener.StartInfoFor("https://example.test/a?b=1&c=$(x);d");

        Assert.False(start.UseShellExecute);
        Assert.Equal("https://example.test/a?b=1&c=$(x);d", Assert.Single(start.ArgumentList));
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
    }

    [Fact]
    public void OpensThroughTheOpenerOnThePath()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Fail("this check drives xdg-open");
            return;
        }
        using var temp = new TempDirectory();
        string record = temp.File("opened.txt");
        string opener = temp.File("xdg-open");
        // Writes one line per argument, so an address split in two would show up as extra lines.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string? oldPath = Environment.GetEnvironmentVariable("PATH");
        // Put in front, the temporary directory wins over an installed xdg-open.
        Environment.SetEnvironmentVariable("PATH", temp.Path + Path.PathSeparator + oldPath);
        try
        {
            const string url = "https://example.test/promo?x=1&y=`id`;z";
            // The spaces around the address are expected to be trimmed off.
            Assert.True(new SystemLinkOpener(new MemoryLog()).Open("  " + url + " "));

            var waited = Stopwatch.StartNew();
            while (!File.Exists(record) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(20);
            }
            // The file exists from the moment the script opens it, so this leaves time for the
            // text to be written.
            Thread.Sleep(100);
            Assert.Equal(new[] { url }, File.ReadAllLines(record));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", oldPath);
        }
    }
}
