/*
 * Copies the data folder at each step the preference store reports during a save, then opens every
 * copy with a new store to read what a game killed there would find. Store passes Cut as the step
 * callback, and Cut copies only while _recording is set, so the preparation of a test leaves no
 * copies. Each test seeds values, records around one action, and compares every copy with the
 * state before and the state after it.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>
/// A kill leaves the saves as they stood at that moment: the data folder copied after every step of every save
/// is every place a kill can land. A purchase or a settled race read back from any of them is whole or not begun.
/// </summary>
public sealed class SettlementKillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-kill-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _cuts = new();
    private bool _recording;

    public SettlementKillTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        foreach (string cut in _cuts)
        {
            Directory.Delete(cut, recursive: true);
        }
    }

    private JsonPrefsStore Store() => new(Path.Combine(_dir, "prefs.json"), new MemoryLog(), Cut);

    private void Cut(string step)
    {
        if (!_recording)
        {
            return;
        }
        // The number of earlier cuts makes the name unique, and _cuts keeps the order of the save
        // steps.
        string copy = _dir + "-cut" + _cuts.Count;
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(_dir))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            // The write times are set to those of the originals, so the files in a cut keep their
            // relative ages.
            File.SetLastWriteTimeUtc(Path.Combine(copy, Path.GetFileName(file)), File.GetLastWriteTimeUtc(file));
        }
        _cuts.Add(copy);
    }

    /// <summary>
    /// These stores get no step callback, so reading a cut cannot add to _cuts while it is being
    /// enumerated.
    /// </summary>
    private List<string> ReadEachCut(params string[] keys) =>
        _cuts.Select(cut => new JsonPrefsStore(Path.Combine(cut, "prefs.json"), new MemoryLog()))
            .Select(p => string.Join(" ", keys.Select(k => k + "=" + p.GetInt(k))))
            .ToList();

    [Fact]
    public void A_purchase_killed_at_any_moment_keeps_the_coins_and_the_lock_together()
    {
        JsonPrefsStore prefs = Store();
        prefs.SetInt(PrefKeys.CoinT, 4321);
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        host.Load(SceneNames.BoatSelection);
        host.Run(1.05f);
        host.Tap("Next Boat");
        Assert.Equal(1, host.The<GarageScene>(ObjectNames.MainCamera).ShownBoat);

        _recording = true;
        host.Tap("Buy");
        _recording = false;

        Assert.Equal((2821, 0), (prefs.GetInt(PrefKeys.CoinT), prefs.GetInt(PrefKeys.Bike(1))));
        // Assert.All passes on an empty list, so this shows that the callback ran while recording.
        Assert.NotEmpty(_cuts);
        string[] keys = { PrefKeys.CoinT, PrefKeys.Bike(1) };
        // The boat costs 4321 - 2821 = 1500, and the key for index 1 is spelled Bike2. A cut with
        // CoinT=2821 and Bike2=1 would be a boat paid for but still locked.
        Assert.All(ReadEachCut(keys), read => Assert.Contains(read, new[] { "CoinT=4321 Bike2=1", "CoinT=2821 Bike2=0" }));
    }

    [Fact]
    public void A_settled_race_killed_at_any_moment_keeps_the_best_and_the_coins_together()
    {
        JsonPrefsStore prefs = Store();
        prefs.SetInt(PrefKeys.Hscore, 100);
        prefs.SetInt(PrefKeys.CoinT, 20);
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        // The score is saved without its fraction, 123, which beats the best of 100; the 5 coins
        // join the saved 20 to make 25.
        Constant.score_text = 123.9f;
        Constant.coin_text = 5;
        Constant.time_text = "01:23";

        _recording = true;
        host.Load(SceneNames.GameOver);
        host.Step();
        _recording = false;

        Assert.Equal((123, 25), (prefs.GetInt(PrefKeys.Hscore), prefs.GetInt(PrefKeys.CoinT)));
        Assert.NotEmpty(_cuts);
        Assert.All(ReadEachCut(PrefKeys.Hscore, PrefKeys.CoinT), read => Assert.Contains(read, new[] { "Hscore=100 CoinT=20", "Hscore=123 CoinT=25" }));
    }

    [Fact]
    public void The_first_garage_visit_writes_every_lock_and_the_mark_that_they_are_written_in_one_save()
    {
        JsonPrefsStore prefs = Store();
        prefs.SetInt(PrefKeys.CoinT, 10);
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);

        _recording = true;
        host.Load(SceneNames.BoatSelection);
        host.Step();
        _recording = false;

        string[] keys = { PrefKeys.First_Check, PrefKeys.Bike(0), PrefKeys.Bike(1), PrefKeys.Bike(5) };
        Assert.All(ReadEachCut(keys), read => Assert.Contains(read, new[] { "First_Check=0 Bike1=0 Bike2=0 Bike6=0", "First_Check=1 Bike1=0 Bike2=1 Bike6=1" }));
        // The check above would also hold if every cut read as not begun, so one cut must show the
        // finished write.
        Assert.Contains("First_Check=1 Bike1=0 Bike2=1 Bike6=1", ReadEachCut(keys));
        // Every lock in one save: the temporary file, maybe the backup, the rename.
        Assert.InRange(_cuts.Count, 2, 3);
    }
}
