/*
 * Builds the folders an interrupted save can leave behind, opens a new JsonPrefsStore on them and
 * checks which values it gives. Some states are put together by hand. Others are copied from
 * inside the step callback, the store's optional third argument, which runs while a save is under
 * way. Opening a store can itself finish a save and change the folder, so states to be compared
 * are separate SavesFolder copies.
 */
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests.Storage;

/// <summary>
/// A power cut keeps what the disk had when it came; a save's steps reach the disk in order only where the game
/// flushes them. Starting from the folder as it stood between any two steps loses nothing saved before.
/// </summary>
public sealed class PowerCutTests
{
    [Fact]
    public void A_whole_temporary_file_newer_than_the_saves_is_the_last_save_and_is_finished_not_deleted()
    {
        using var folder = new SavesFolder();
        using var later = new SavesFolder();
        new JsonPrefsStore(folder.Prefs, new MemoryLog()).SetInt("CoinT", 100);
        // A second folder lets the store itself write the file of 250, so the temporary file below
        // has the form of a real save.
        var next = new JsonPrefsStore(later.Prefs, new MemoryLog());
        next.SetInt("CoinT", 100);
        next.SetInt("CoinT", 250);
        // The cut came after the temporary file was flushed but before the rename reached the disk.
        File.Copy(later.Prefs, folder.File("prefs.json.tmp"));
        // File times decide which save is newer; five seconds back leaves no doubt even when both
        // files were written almost together.
        File.SetLastWriteTimeUtc(folder.Prefs, DateTime.UtcNow.AddSeconds(-5));

        var log = new MemoryLog();
        var prefs = new JsonPrefsStore(folder.Prefs, log);

        Assert.Equal(250, prefs.GetInt("CoinT"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
        Assert.Equal(250, new JsonPrefsStore(folder.Prefs, new MemoryLog()).GetInt("CoinT"));
        // Finishing the save also moved the old saves into the backup, just as an uninterrupted
        // save would have done.
        Assert.Equal(100, new JsonPrefsStore(folder.Prefs + ".bak", new MemoryLog()).GetInt("CoinT"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("older than the saves")]
    [InlineData("not parseable")]
    public void A_temporary_file_that_is_not_a_whole_newer_save_is_deleted(string which)
    {
        using var folder = new SavesFolder();
        new JsonPrefsStore(folder.Prefs, new MemoryLog()).SetInt("CoinT", 100);
        string whole = folder.Read("prefs.json").Replace("100", "250");
        // The first two contents are newer than the saves but broken. The last is readable without
        // a checksum, so only its age, set 60 seconds back below, speaks against it.
        folder.Write("prefs.json.tmp", which switch
        {
            "cut short" => whole[..(whole.Length / 2)],
            "not parseable" => "\0\0\0\0",
            _ => "{\"CoinT\": 250}",
        });
        if (which == "older than the saves")
        {
            File.SetLastWriteTimeUtc(folder.File("prefs.json.tmp"), DateTime.UtcNow.AddSeconds(-60));
        }

        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());

        Assert.Equal(100, prefs.GetInt("CoinT"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    /// <summary>The folder copied after every step of every save, with the values each save had before and after it.</summary>
    private sealed class StepRecorder : IDisposable
    {
        /// <summary>
        /// The recorder owns the State folders and deletes them in Dispose.
        /// </summary>
        public readonly List<(string Step, SavesFolder State, Dictionary<string, int> Before, Dictionary<string, int> After)> Cuts = new();
        public Dictionary<string, int> Before = new();
        public Dictionary<string, int> After = new();
        /// <summary>
        /// Has to be set before the first save, since Take copies it.
        /// </summary>
        public SavesFolder? Folder;

        /// <summary>
        /// Copies the folder and both dictionaries at once: the next step changes the folder, and
        /// the next change sets other values.
        /// </summary>
        public void Take(string step) => Cuts.Add((step, Folder!.Copy(), new(Before), new(After)));

        public void Dispose()
        {
            foreach (var cut in Cuts)
            {
                cut.State.Dispose();
            }
        }
    }

    /// <summary>
    /// A key changed by the test must be listed here. The dictionaries are built in this order and
    /// compared in sequence, so an unlisted key would be in After but never in what is read back.
    /// </summary>
    private static readonly string[] Keys = { "CoinT", "Hscore", "Bike2", "Music" };

    [Fact]
    public void A_cut_between_any_two_steps_of_a_save_starts_with_that_save_done_or_not_begun_and_once_its_file_is_written_done()
    {
        using var folder = new SavesFolder();
        using var recorder = new StepRecorder { Folder = folder };
        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog(), recorder.Take);
        void Change(params (string Key, int Value)[] changes)
        {
            // Both states must be in place before the batch closes, because the recorder copies
            // them during the save.
            recorder.Before = Keys.ToDictionary(k => k, prefs.GetInt);
            recorder.After = new Dictionary<string, int>(recorder.Before);
            foreach ((string key, int value) in changes)
            {
                recorder.After[key] = value;
            }
            // The batch turns its SetInt calls into one save: a change of two keys adds three
            // steps, the same as a change of one.
            using (prefs.Batch())
            {
                foreach ((string key, int value) in changes)
                {
                    prefs.SetInt(key, value);
                }
            }
        }

        Change(("CoinT", 100));
        Change(("Music", 1));
        Change(("CoinT", 4321), ("Bike2", 1));
        // Two keys change together, so a mix shows: 2821 with Bike2 still 1 would belong to
        // neither save.
        Change(("CoinT", 2821), ("Bike2", 0));
        Change(("Hscore", 987), ("CoinT", 2900));

        Assert.Equal(2 + 4 * 3, recorder.Cuts.Count); // the first save has no backup to keep
        // Gathers the mismatches so that a failure names the steps that lose data, not just the
        // first.
        var wrong = new List<string>();
        foreach ((string step, SavesFolder state, Dictionary<string, int> before, Dictionary<string, int> after) in recorder.Cuts)
        {
            Dictionary<string, int> read = Keys.ToDictionary(k => k, new JsonPrefsStore(state.Prefs, new MemoryLog()).GetInt);
            // The temporary file is written and flushed first: from then on the save is the newest one.
            if (!read.SequenceEqual(after))
            {
                wrong.Add($"after \"{step}\" ({string.Join(", ", before.Select(kv => kv.Key + "=" + kv.Value))} -> {string.Join(", ", after.Select(kv => kv.Key + "=" + kv.Value))}): {string.Join(", ", read.Select(kv => kv.Key + "=" + kv.Value))}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Each_rename_of_a_save_is_followed_by_a_flush_of_its_folder()
    {
        using var folder = new SavesFolder();
        var steps = new List<string>();
        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog(), steps.Add);
        prefs.SetInt("CoinT", 1);
        prefs.SetInt("CoinT", 2);

        // The first save has no older file to keep, so it takes two steps and the second takes
        // three. The temporary file comes first in both, so the new values are on disk before the
        // old saves are moved.
        Assert.Equal(new[]
        {
            "temporary file written", "temporary file became the saves, folder flushed",
            "temporary file written", "saves became the backup, folder flushed", "temporary file became the saves, folder flushed",
        }, steps);
    }

    [Fact]
    public void A_cut_while_a_start_finishes_a_cut_short_save_still_starts_with_that_save()
    {
        using var folder = new SavesFolder();
        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());
        prefs.SetInt("CoinT", 100);
        prefs.SetInt("CoinT", 150);
        // The save of 250 was cut after its temporary file was flushed.
        var cuts = new List<SavesFolder>();
        using (var ahead = folder.Copy())
        {
            new JsonPrefsStore(ahead.Prefs, new MemoryLog(), step =>
            {
                // Keeps only the state after the first step, when the temporary file holds 250 and
                // the saves still hold 150. The save then runs to its end in "ahead", which is
                // thrown away.
                if (cuts.Count == 0)
                {
                    cuts.Add(ahead.Copy());
                }
            }).SetInt("CoinT", 250);
        }
        using SavesFolder cutShort = cuts[0];
        Assert.True(File.Exists(cutShort.File("prefs.json.tmp")));

        var during = new List<SavesFolder>();
        // The constructor finishes the interrupted save, and the callback copies the folder after
        // each step it takes.
        var finishing = new JsonPrefsStore(cutShort.Prefs, new MemoryLog(), _ => during.Add(cutShort.Copy()));

        Assert.Equal(250, finishing.GetInt("CoinT"));
        // The temporary file is already written, so only two steps remain: the saves become the
        // backup, then the temporary file becomes the saves.
        Assert.Equal(2, during.Count);
        foreach (SavesFolder state in during)
        {
            using (state)
            {
                Assert.Equal(250, new JsonPrefsStore(state.Prefs, new MemoryLog()).GetInt("CoinT"));
            }
        }
        // The backup moves on to 150, the saves at the time of the cut, and the older 100 is gone.
        Assert.Equal(150, new JsonPrefsStore(cutShort.Prefs + ".bak", new MemoryLog()).GetInt("CoinT"));
    }

    [Fact]
    public void A_whole_temporary_file_beside_saves_that_cannot_be_replaced_still_gives_its_values_and_is_kept()
    {
        using var folder = new SavesFolder();
        using var other = new SavesFolder();
        new JsonPrefsStore(other.Prefs, new MemoryLog()).SetInt("CoinT", 250);
        File.Copy(other.Prefs, folder.File("prefs.json.tmp"));
        // A folder at the saves' own name cannot be replaced by a file, so the temporary file
        // stays the only place that holds 250 and must not be deleted.
        Directory.CreateDirectory(folder.Prefs);

        var prefs = new JsonPrefsStore(folder.Prefs, new MemoryLog());

        Assert.Equal(250, prefs.GetInt("CoinT"));
        Assert.True(File.Exists(folder.File("prefs.json.tmp")));
    }
}
