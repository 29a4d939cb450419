/*
 * Exercises JsonPrefsStore on real files: saving, falling back to the backup, setting damaged
 * files aside, the exact bytes written and the length of log lines. A store reads its file when
 * constructed and saves on each SetInt, so tests prepare the folder first and then open a second
 * store on the same path to see what reached the disk. The backup is checked by opening it as a
 * store of its own. MemoryLog collects the messages, and a fresh one separates one store's lines
 * from another's.
 */
using System.Text;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. Only the path is made
    /// here; the store or WriteFile creates the folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Throws if the folder is missing, so a test must save or write something before it ends.
    /// </summary>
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
        // A file that does not exist yet is normal and must not be logged.
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"CoinT\": 12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_set_aside_logged_and_the_backup_is_used(string damage)
    {
        // The damage covers an object cut short, valid JSON that is not an object, and text that
        // is not JSON at all.
        var prefs = new JsonPrefsStore(FilePath, new MemoryLog());
        prefs.SetInt("CoinT", 100);
        prefs.SetInt("CoinT", 200); // the backup now holds 100
        File.WriteAllText(FilePath, damage);

        var log = new MemoryLog();
        var recovered = new JsonPrefsStore(FilePath, log);
        Assert.Equal(100, recovered.GetInt("CoinT"));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("could not be read"));
        // A further store finds 100 too, so recovering did not use the value up.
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
        // The store must still be able to save after setting the damaged file aside.
        prefs.SetInt("Hscore", 42);
        Assert.Equal(42, new JsonPrefsStore(FilePath, log).GetInt("Hscore"));
    }

    [Fact]
    public void An_entry_that_is_not_an_integer_is_dropped_with_a_log_line_and_the_rest_kept()
    {
        Directory.CreateDirectory(_dir);
        // Two bad entries, a string and a fraction, give two log lines; 1.5 is dropped, not
        // rounded. The file has no checksum and is still accepted.
        File.WriteAllText(FilePath, "{\"CoinT\": 5, \"BikeN\": \"two\", \"Hscore\": 1.5, \"Music\": 1}");
        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal(5, prefs.GetInt("CoinT"));
        Assert.Equal(1, prefs.GetInt("Music"));
        Assert.False(prefs.HasKey("BikeN"));
        Assert.False(prefs.HasKey("Hscore"));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not an integer")));
    }

    /// <summary>
    /// Writes past the store, so a test decides the exact contents, damaged or not.
    /// </summary>
    private void WriteFile(string name, string text)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, name), text);
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(_dir, name));

    /// <summary>
    /// Lists folders as well as files, so a leftover of either kind is found.
    /// </summary>
    private string[] LeftoverTemps() => Directory.GetFileSystemEntries(_dir, "*.tmp");

    [Theory]
    [InlineData("missing")]
    [InlineData("corrupt")]
    [InlineData("directory")]
    public void A_missing_corrupt_or_directory_file_falls_back_to_the_backup_and_saves_never_lose_it(string damage)
    {
        // The "missing" case needs nothing more: only the backup exists.
        WriteFile("prefs.json.bak", "{\"CoinT\": 900, \"Hscore\": 77, \"BikeN\": 2}");
        if (damage == "corrupt")
        {
            WriteFile("prefs.json", "{\"CoinT\": 9");
        }
        else if (damage == "directory")
        {
            Directory.CreateDirectory(FilePath);
        }

        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal((900, 77, 2), (prefs.GetInt("CoinT"), prefs.GetInt("Hscore"), prefs.GetInt("BikeN")));
        Assert.Contains(log.Lines, l => l.Contains("restored from") && l.Contains("prefs.json.bak"));

        // Two saves, because a save normally turns the file it replaces into the backup; here the
        // bad file must not push out the good copy.
        prefs.SetInt("Music", 1);
        prefs.SetInt("Sound", 1);

        var again = new JsonPrefsStore(FilePath, new MemoryLog());
        // In the directory case nothing could be saved, so these values come from the backup once
        // more.
        Assert.Equal((900, 77, 2), (again.GetInt("CoinT"), again.GetInt("Hscore"), again.GetInt("BikeN")));
        Assert.Contains("\"CoinT\": 900", Read("prefs.json.bak"));
        Assert.Empty(LeftoverTemps());
        if (damage == "directory")
        {
            // It cannot be replaced: it stays as it is, and every save that fails says so once.
            Assert.True(Directory.Exists(FilePath));
            Assert.Equal(2, log.Lines.Count(l => l.StartsWith("error:") && l.Contains("not saved")));
        }
        else
        {
            Assert.Equal(1, again.GetInt("Music"));
        }
    }

    [Fact]
    public void A_corrupt_file_whose_aside_name_is_taken_by_a_folder_goes_to_the_next_free_name_and_never_becomes_the_backup()
    {
        WriteFile("prefs.json.bak", "{\"CoinT\": 900}");
        WriteFile("prefs.json", "{\"CoinT\": 9");
        // Something already stands where the damaged file would go.
        Directory.CreateDirectory(Path.Combine(FilePath + ".corrupt", "busy"));

        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(FilePath, log);
        Assert.Equal(900, prefs.GetInt("CoinT"));
        // This save replaces the main file, the moment at which damaged text could end up as the
        // backup.
        prefs.SetInt("CoinT", 950);

        Assert.Equal("{\"CoinT\": 9", Read("prefs.json.corrupt.1"));
        Assert.True(Directory.Exists(Path.Combine(FilePath + ".corrupt", "busy")));
        // Still 900: neither the damaged text nor the new 950 reached the backup.
        Assert.Equal(900, new JsonPrefsStore(FilePath + ".bak", new MemoryLog()).GetInt("CoinT"));
        Assert.Equal(950, new JsonPrefsStore(FilePath, new MemoryLog()).GetInt("CoinT"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:"));
        Assert.Empty(LeftoverTemps());
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_backup()
    {
        var prefs = new JsonPrefsStore(FilePath, new MemoryLog());
        prefs.SetInt("CoinT", 100);
        prefs.SetInt("CoinT", 200);
        prefs.SetInt("CoinT", 300);

        // The backup is one save behind: after 100, 200 and 300 it holds 200.
        Assert.Equal(200, new JsonPrefsStore(FilePath + ".bak", new MemoryLog()).GetInt("CoinT"));
        Assert.Equal(300, new JsonPrefsStore(FilePath, new MemoryLog()).GetInt("CoinT"));
        Assert.Empty(LeftoverTemps());
    }

    [Fact]
    public void The_file_lists_the_keys_in_ordinal_order_one_a_line_then_their_checksum_and_reads_back_the_same()
    {
        var prefs = new JsonPrefsStore(FilePath, new MemoryLog());
        prefs.SetInt("CoinT", -1750);
        prefs.SetInt("BikeN", 3);
        prefs.SetInt("a\"<é", int.MaxValue);

        const string Expected = "{\n  \"BikeN\": 3,\n  \"CoinT\": -1750,\n  \"a\\u0022\\u003C\\u00E9\": 2147483647,\n  \"Checksum\": -1008366897\n}\n";
        Assert.Equal(Encoding.UTF8.GetBytes(Expected), File.ReadAllBytes(FilePath));
        var again = new JsonPrefsStore(FilePath, new MemoryLog());
        Assert.Equal(int.MaxValue, again.GetInt("a\"<é"));
        // Changing a value and putting it back must give the same bytes, so the file depends on
        // the values held and not on how they came about.
        again.SetInt("BikeN", 4);
        again.SetInt("BikeN", 3);
        Assert.Equal(Encoding.UTF8.GetBytes(Expected), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"CoinT\": 1234}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new MemoryLog();

        Assert.Equal(1234, new JsonPrefsStore(FilePath, log).GetInt("CoinT"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("value")]
    [InlineData("key")]
    [InlineData("garbage")]
    public void Log_lines_quote_at_most_200_characters_of_what_the_file_holds(string where)
    {
        string huge = new string('x', 1_000_000);
        // The long text lands in a rejected value, in the key of a rejected entry, or in a file
        // that cannot be parsed, as each is logged differently.
        WriteFile("prefs.json", where switch
        {
            "value" => "{\"CoinT\": 5, \"Hscore\": \"" + huge + "\"}",
            "key" => "{\"CoinT\": 5, \"" + huge + "\": \"x\"}",
            _ => "{\"" + huge + "\": }",
        });
        var log = new MemoryLog();

        // Constructing the store is enough, as reading the file is what logs.
        new JsonPrefsStore(FilePath, log);

        // Assert.All passes on an empty list, so this makes sure there is something to measure.
        Assert.NotEmpty(log.Lines);
        // The wording and the paths take the rest.
        Assert.All(log.Lines, l => Assert.True(l.Length < 600, $"{l.Length} characters: {l[..Math.Min(l.Length, 600)]}"));
    }
}
