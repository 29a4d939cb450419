/*
 * Writes unusual, damaged or obstructed files into a scratch folder, opens a JsonPrefsStore on
 * them and checks the values, the files left behind and the log. Hand-written files carry no
 * checksum and are still accepted, which suits the tests on how numbers are spelled. The damage
 * tests start from SaveTwice, whose saves and backup differ in one value, so ReadBack shows which
 * of the two was used. ChangeChecksum and Replace make damage that plain text replacement cannot.
 */
using System.Text;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests.Storage;

/// <summary>Saves read back whole whatever a file holds, and damage of any kind falls back to the backup.</summary>
public sealed class PrefsDamageTests
{
    /// <summary>
    /// Exponents are worked out (432100E-2 is 4321) and numbers inside strings count. Values
    /// outside the range stop at its ends: 2147483648 is one above int.MaxValue and gives
    /// int.MaxValue, as does 1e400, which is too large even for a double.
    /// </summary>
    public static TheoryData<string, int> IntegralSpellings => new()
    {
        { "4321.0", 4321 },
        { "4.321e3", 4321 },
        { "432100E-2", 4321 },
        { "\"4321\"", 4321 },
        { "\"-12\"", -12 },
        { "-0.0", 0 },
        { "2147483648", int.MaxValue },
        { "99999999999999999999999", int.MaxValue },
        { "1e400", int.MaxValue },
        { "-2147483649", int.MinValue },
        { "\"2147483648\"", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(IntegralSpellings))]
    public void An_integral_number_in_any_spelling_reads_as_an_integer(string spelling, int expected)
    {
        using var folder = new SavesFolder();
        folder.Write("prefs.json", "{\"CoinT\": " + spelling + ", \"Hscore\": 7}");

        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());

        Assert.True(prefs.HasKey("CoinT"));
        Assert.Equal(expected, prefs.GetInt("CoinT"));
        // The entry after the odd one must still be read, so one strange spelling does not cost
        // the rest of the file.
        Assert.Equal(7, prefs.GetInt("Hscore"));
    }

    [Theory]
    [InlineData("\"lots\"")]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("\"12 coins\"")]
    [InlineData("2147483648")]
    [InlineData("-1e999")]
    public void A_value_the_game_cannot_take_as_it_is_stays_in_the_file_and_the_backup_through_saves(string spelling)
    {
        using var folder = new SavesFolder();
        // Some of these have no integer reading; others, such as 2147483648, are only read as the
        // nearest limit. Either way the text in the file must survive, not the number the game
        // sees.
        folder.Write("prefs.json", "{\"CoinT\": " + spelling + ", \"Hscore\": 7}");

        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());
        // The first save turns the hand-written file into the backup. The later ones replace that
        // backup with a file the store wrote, so the check on it proves that the store carries the
        // value along.
        prefs.SetInt("Music", 1);
        prefs.SetInt("Sound", 1);
        prefs.SetInt("Music", 0);

        Assert.Contains("\"CoinT\": " + spelling, folder.Read("prefs.json"));
        Assert.Contains("\"CoinT\": " + spelling, folder.Read("prefs.json.bak"));
        var again = new JsonPrefsStore(folder.Prefs, new MemoryLog());
        Assert.Equal((7, 0, 1), (again.GetInt("Hscore"), again.GetInt("Music"), again.GetInt("Sound")));
    }

    [Fact]
    public void A_value_that_cannot_be_read_is_replaced_only_when_the_game_writes_that_key_and_the_log_says_so()
    {
        using var folder = new SavesFolder();
        folder.Write("prefs.json", "{\"CoinT\": \"lots\"}");
        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(folder.Prefs, log);
        // Reads as 0, like a missing key, and reading alone does not replace the stored text.
        Assert.Equal(0, prefs.GetInt("CoinT"));

        prefs.SetInt("CoinT", 15);

        Assert.Equal(15, new JsonPrefsStore(folder.Prefs, new MemoryLog()).GetInt("CoinT"));
        // One log line has to name the key and quote the lost text, as the file no longer shows it
        // after the write.
        Assert.Contains(log.Lines, l => l.Contains("\"CoinT\"") && l.Contains("lots") && l.Contains("replaced"));
    }

    /// <summary>A file saved twice (so the backup holds the first save) and the values of each.</summary>
    private static (Dictionary<string, int> Saved, Dictionary<string, int> Backup) SaveTwice(SavesFolder folder)
    {
        var first = new Dictionary<string, int> { ["CoinT"] = 4321, ["Hscore"] = 987, ["BikeN"] = 2, ["Bike1"] = 0, ["Bike2"] = 1, ["Music"] = 1 };
        var second = new Dictionary<string, int>(first) { ["CoinT"] = 4400, ["Hscore"] = 1002 };
        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());
        // A SetInt outside a batch is a save of its own, so this loop already saves repeatedly and
        // only the last two versions matter. The two stores below write those.
        foreach (KeyValuePair<string, int> kv in first)
        {
            prefs.SetInt(kv.Key, kv.Value);
        }
        new JsonPrefsStore(folder.Prefs, new MemoryLog()).SetInt("CoinT", 4400);
        var last = new JsonPrefsStore(folder.Prefs, new MemoryLog());
        last.SetInt("Hscore", 1002);
        // The last save changed only Hscore. The file therefore holds CoinT 4400 and Hscore 1002,
        // and the backup CoinT 4400 and Hscore 987.
        return (second, new Dictionary<string, int>(first) { ["CoinT"] = 4400 });
    }

    private static Dictionary<string, int> ReadBack(JsonPrefsStore prefs, IEnumerable<string> keys) =>
        keys.ToDictionary(k => k, prefs.GetInt);

    public static TheoryData<string> Damage => new()
    {
        "invalid UTF-8 in a key",
        "invalid UTF-8 in a value",
        "a key's letter changed",
        "a value's digit changed",
        "the checksum changed",
        "an entry removed",
        "an entry added",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_that_may_still_parse_falls_back_to_the_backup(string damage)
    {
        using var folder = new SavesFolder();
        (Dictionary<string, int> saved, Dictionary<string, int> backup) = SaveTwice(folder);
        byte[] file = File.ReadAllBytes(folder.Prefs);
        string text = Encoding.UTF8.GetString(file);
        // Several of these leave valid JSON, such as "Bije2" for "Bike2" or 4900 for 4400, so a
        // parser alone would accept them. The byte 0xFF never occurs in UTF-8. A string cannot
        // hold a lone 0xC3 either, so the control character 1 stands in its place until the text
        // has become bytes.
        byte[] damaged = damage switch
        {
            "invalid UTF-8 in a key" => Replace(file, "Bike2", [(byte)'B', 0xFF, (byte)'k', (byte)'e', (byte)'2']),
            "invalid UTF-8 in a value" => Encoding.UTF8.GetBytes(text.Replace("\"Music\": 1", "\"Music\": \"\u0001\"")).Select(b => b == 1 ? (byte)0xC3 : b).ToArray(),
            "a key's letter changed" => Encoding.UTF8.GetBytes(text.Replace("\"Bike2\"", "\"Bije2\"")),
            "a value's digit changed" => Encoding.UTF8.GetBytes(text.Replace("4400", "4900")),
            "the checksum changed" => Encoding.UTF8.GetBytes(ChangeChecksum(text)),
            "an entry removed" => Encoding.UTF8.GetBytes(text.Replace("  \"Bike1\": 0,\n", "")),
            _ => Encoding.UTF8.GetBytes(text.Replace("{\n", "{\n  \"Bike3\": 0,\n")),
        };
        // A replacement that finds nothing would leave the file whole and the case would test
        // nothing; this catches it, for example after a change of layout.
        Assert.NotEqual(file, damaged);
        File.WriteAllBytes(folder.Prefs, damaged);

        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(folder.Prefs, log);

        Assert.Equal(backup, ReadBack(prefs, saved.Keys));
        Assert.False(prefs.HasKey("Bije2"));
        Assert.False(prefs.HasKey("Bike3"));
        // The damaged bytes are set aside unchanged, so they can still be examined after the
        // fallback.
        Assert.Equal(damaged, File.ReadAllBytes(folder.Prefs + ".corrupt"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("could not be read"));
    }

    [Fact]
    public void Every_single_byte_damage_of_a_saved_file_reads_the_saved_values_or_the_backup_never_others()
    {
        using var folder = new SavesFolder();
        (Dictionary<string, int> saved, Dictionary<string, int> backup) = SaveTwice(folder);
        byte[] file = File.ReadAllBytes(folder.Prefs);
        byte[] bak = File.ReadAllBytes(folder.Prefs + ".bak");
        var wrong = new List<string>();
        for (int i = 0; i < file.Length; i++)
        {
            // Besides 0xFF and 0x00, flipping bit 0x01 turns '4' into '5', flipping 0x20 turns 'B'
            // into 'b', and '9' puts a digit anywhere. The last three can leave a file that still
            // parses.
            foreach (byte replacement in new byte[] { 0xFF, 0x00, (byte)(file[i] ^ 0x01), (byte)(file[i] ^ 0x20), (byte)'9' })
            {
                // A byte that is already '9' would not be damaged at all.
                if (replacement == file[i])
                {
                    continue;
                }
                byte[] damaged = (byte[])file.Clone();
                damaged[i] = replacement;
                File.WriteAllBytes(folder.Prefs, damaged);
                // Restored each round, because opening a store on a damaged file may change the
                // folder and the next round needs the same backup.
                File.WriteAllBytes(folder.Prefs + ".bak", bak);
                Dictionary<string, int> read;
                try
                {
                    read = ReadBack(new JsonPrefsStore(folder.Prefs, new MemoryLog()), saved.Keys);
                }
                catch (Exception ex)
                {
                    // An exception counts as a failure too: a start has to cope with the damage,
                    // not pass it on.
                    wrong.Add($"byte {i} as 0x{replacement:X2}: {ex.GetType().Name} {ex.Message}");
                    continue;
                }
                // The saved values are allowed as well, since damage in white space may change no
                // value. Both dictionaries were copied from the same first one, so their keys come
                // in the same order as those read.
                if (!read.SequenceEqual(saved) && !read.SequenceEqual(backup))
                {
                    wrong.Add($"byte {i} as 0x{replacement:X2}: {string.Join(", ", read.Where(kv => saved[kv.Key] != kv.Value).Select(kv => kv.Key + "=" + kv.Value))}");
                }
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} damaged files read as other values:\n{string.Join("\n", wrong.Take(20))}");
    }

    private static string ChangeChecksum(string text)
    {
        int at = text.IndexOf("\"Checksum\": ", StringComparison.Ordinal);
        Assert.True(at >= 0, "the file carries no checksum:\n" + text);
        // Points at the second character of the checksum's value. Swapping it between '1' and '2',
        // or setting it to '1', changes the value for certain and keeps the file's length.
        int digit = at + "\"Checksum\": ".Length + 1;
        char[] chars = text.ToCharArray();
        chars[digit] = chars[digit] == '1' ? '2' : '1';
        return new string(chars);
    }

    private static byte[] Replace(byte[] file, string what, byte[] with)
    {
        // Works on bytes, because decoding to text and back would turn an invalid byte into the
        // replacement character. Only the first match is replaced.
        byte[] find = Encoding.UTF8.GetBytes(what);
        int at = file.AsSpan().IndexOf(find);
        Assert.True(at >= 0);
        return [.. file[..at], .. with, .. file[(at + find.Length)..]];
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    [InlineData("prefs.json.corrupt")]
    public void A_folder_standing_at_one_of_the_saves_working_names_does_not_stop_saves(string name)
    {
        using var folder = new SavesFolder();
        folder.Write("prefs.json", "{\"CoinT\": 9"); // damaged, so it has to be set aside too
        // The inner folder makes the obstacle non-empty, so neither a plain folder delete nor a
        // rename over it can clear the name.
        Directory.CreateDirectory(Path.Combine(folder.File(name), "inside"));

        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(folder.Prefs, log);
        prefs.SetInt("CoinT", 100);
        prefs.SetInt("CoinT", 200);

        Assert.Equal(200, new JsonPrefsStore(folder.Prefs, new MemoryLog()).GetInt("CoinT"));
        Assert.Equal(100, new JsonPrefsStore(folder.Prefs + ".bak", new MemoryLog()).GetInt("CoinT"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:"));
        // The pattern allows for another name, because in one case the usual ".corrupt" name is
        // taken by the folder.
        Assert.Contains(Directory.GetFiles(folder.Path, "prefs.json.corrupt*"), f => File.ReadAllText(f) == "{\"CoinT\": 9");
        // Only the top level is counted, so "inside" does not add to the one folder expected.
        Assert.True(Directory.GetDirectories(folder.Path).Length == 1, "the folder in the way is kept");
    }
}
