/*
 * Runs the game from its published folder, once headless and once on the virtual display, and
 * judges it by exit code, output and the files it leaves. xUnit creates the publish fixture once
 * for this class, so both tests use the same folder, while the display comes from the collection.
 * Each test calls NotPublished before anything else and keeps its data in its own temporary
 * directory.
 */
using WakeRacer.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace WakeRacer.Desktop.Tests;

/// <summary>The published folder runs on a machine without .NET, headless and in a window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ReleaseFolderTests : IClassFixture<PublishedGame>
{
    private readonly PublishedGame _published;
    private readonly XvfbDisplay _display;
    private readonly ITestOutputHelper _output;

    public ReleaseFolderTests(PublishedGame published, XvfbDisplay display, ITestOutputHelper output)
    {
        _published = published;
        _display = display;
        _output = output;
    }

    [Fact]
    public void The_published_folder_races_headless_without_dotnet()
    {
        if (NotPublished())
        {
            return;
        }
        using var temp = new TempDirectory();

        RunResult run = _published.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "100", "--seed", "3", "--data-dir", temp.File("data") }, temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("seed 3; data in", run.StandardOutput);
        Assert.True(File.Exists(Path.Combine(temp.Path, "data", "prefs.json")), "the run saved nothing");
    }

    [Fact]
    public void The_published_folder_draws_its_window_without_dotnet()
    {
        if (NotPublished())
        {
            return;
        }
        using var temp = new TempDirectory();
        string shot = temp.File("menu.png");

        RunResult run = _published.Run(new[] { "--scene", "Menu", "--frames", "60", "--no-ads", "--screenshot", shot, "--data-dir", temp.File("data") },
            temp.Path, _display.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot picture = Screenshot.Load(shot);
        // Copied before the colour check, so a picture that fails it is still kept.
        Screenshot.KeepCopy(shot, "published-menu.png");
        Assert.True(picture.DistinctColours() > 50, "the window shows hardly anything");
    }

    /// <summary>
    /// A publish that was tried and failed fails the calling test here, with its output. One that
    /// could not be tried gives its reason and returns true; the caller then returns early, which
    /// xUnit counts as a pass.
    /// </summary>
    private bool NotPublished()
    {
        Assert.False(_published.Failed, "dotnet publish failed:\n" + _published.PublishOutput);
        if (_published.Unavailable != null)
        {
            _output.WriteLine("not tried: " + _published.Unavailable);
            return true;
        }
        return false;
    }
}
