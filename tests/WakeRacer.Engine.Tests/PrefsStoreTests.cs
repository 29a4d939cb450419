using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void An_absent_key_reads_0_and_written_values_survive_a_fresh_store_on_the_same_file()
    {
        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal(0, prefs.GetInt("CoinT"));
        Assert.False(prefs.HasKey("CoinT"));
        prefs.SetInt("CoinT", 1500);
        prefs.SetInt("BikeN", 3);
        prefs.SetInt("CoinT", 1750);

        var again = new JsonPrefsStore(FilePath, log);
        Assert.Equal(1750, again.GetInt("CoinT"));
        Assert.Equal(3, again.GetInt("BikeN"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"CoinT\": 12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_set_aside_logged_and_the_backup_is_used(string damage)
    {
        var prefs = new JsonPrefsStore(FilePath, new MemoryLog());
        prefs.SetInt("CoinT", 100);
        prefs.SetInt("CoinT", 200); // the backup now holds 100
        File.WriteAllText(FilePath, damage);

        var log = new MemoryLog();
        var recovered = new JsonPrefsStore(FilePath, log);
        Assert.Equal(100, recovered.GetInt("CoinT"));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("could not be read"));
        Assert.Equal(100, new JsonPrefsStore(FilePath, new MemoryLog()).GetInt("CoinT"));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_starts_from_defaults()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "not json");
        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal(0, prefs.GetInt("Hscore"));
        Assert.True(File.Exists(FilePath + ".corrupt"));
        prefs.SetInt("Hscore", 42);
        Assert.Equal(42, new JsonPrefsStore(FilePath, log).GetInt("Hscore"));
    }

    [Fact]
    public void An_entry_that_is_not_an_integer_is_dropped_with_a_log_line_and_the_rest_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"CoinT\": 5, \"BikeN\": \"two\", \"Hscore\": 1.5, \"Music\": 1}");
        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal(5, prefs.GetInt("CoinT"));
        Assert.Equal(1, prefs.GetInt("Music"));
        Assert.False(prefs.HasKey("BikeN"));
        Assert.False(prefs.HasKey("Hscore"));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not an integer")));
    }
}
