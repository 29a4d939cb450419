using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real game killed with SIGKILL while it starts, recovers and saves.</summary>
public sealed class SavesKillTests
{
    private const int Workers = 5;
    private const int KillsEach = 10;

    [Fact]
    public void After_every_kill_the_next_start_keeps_every_value_saved_before()
    {
        using var temp = new TempDirectory();
        var runs = new SavesKillRun[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, w =>
        {
            runs[w] = new SavesKillRun(temp.File("data" + w), seed: 1000 + w);
            for (int i = 0; i < KillsEach; i++)
            {
                runs[w].KillOnce();
            }
        });

        Assert.Empty(runs.SelectMany(r => r.Losses));
        Assert.Equal(Workers * KillsEach, runs.Sum(r => r.Kills));
        // The kills have to land while the saves are being read and written, or they prove nothing.
        Assert.True(runs.Sum(r => r.KillsMidSaving) > 0, "no kill landed while the game was recovering or saving");
    }
}
