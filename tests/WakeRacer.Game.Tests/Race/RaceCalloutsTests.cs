/*
 * Checks the words laid over a race: the lap banner, the steering and jumping hints and the new
 * best message. Callouts and Word look the objects up by name in the running scene. The saved best
 * goes in through in-memory prefs before the race is built, since it decides both whether the
 * hints appear and when the new best is announced. Display times come from the constants of
 * RaceCallouts, so the waits follow if those change.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class RaceCalloutsTests
{
    private static RaceCallouts Callouts(HeadlessHost host) => host.Scene.Find("Race Callouts")!.GetComponent<RaceCallouts>()!;

    private static Text Word(HeadlessHost host, string name) => host.Scene.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// A saved score also makes the race count as a later one, which keeps the hints away.
    /// </summary>
    private static MemoryPrefs Best(int score)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.Hscore, score);
        return prefs;
    }

    [Fact]
    public void Each_lap_is_announced_across_the_screen_with_its_fanfare_as_it_begins()
    {
        // The best is set far out of reach because the new best message plays the same fanfare and
        // would upset the counts below.
        var host = GameFixture.Race(prefs: Best(100_000));
        host.ClearItemTable();
        // Coarse frames keep the long wait for lap 2 short: 400 s take at most about 8000 steps.
        host.FrameTime = 0.05f;
        Assert.True(host.RunUntil(() => Constant.isGameStart && host.Time > 3f, 10f));
        host.Step();
        var callouts = Callouts(host);
        Text lap = Word(host, "Lap Word");
        Assert.Equal(1, callouts.AnnouncedLap);
        Assert.Equal("LAP 1", lap.Content);
        Assert.Equal(1, host.Audio.CountPlays("mLapStart"));
        host.Run(0.8f);
        // After 0.8 s the word must be almost opaque and within one unit of its resting place.
        Assert.True(lap.Alpha > 0.9f && MathF.Abs(lap.Offset.X) < 1f, $"alpha {lap.Alpha}, x {lap.Offset.X}");
        host.Run(RaceCallouts.LapSeconds);
        Assert.Equal(0f, lap.Alpha);

        Assert.True(host.RunUntil(() => Constant.lap_text == 2, 400f));
        host.Step();
        Assert.Equal("LAP 2", lap.Content);
        Assert.True(callouts.ShowsLap);
        Assert.Equal(2, host.Audio.CountPlays("mLapStart"));
    }

    [Fact]
    public void The_first_race_ever_shows_how_to_steer_and_jump_and_a_later_one_does_not()
    {
        // No saved best is handed over here, which is what makes this the first race.
        var first = RaceTrack.Running();
        first.Run(2f);
        Assert.True(Callouts(first).ShowsHints);
        Assert.Equal(1f, Word(first, "Steer Hint").Alpha);
        Assert.Equal(1f, Word(first, "Jump Hint").Alpha);
        first.Run(RaceCallouts.HintSeconds);
        Assert.False(Callouts(first).ShowsHints);
        Assert.Equal(0f, Word(first, "Steer Hint").Alpha);

        HeadlessHost later = GameFixture.Race(prefs: Best(500));
        Assert.True(later.RunUntil(() => Constant.isGameStart && later.Time > 3f, 10f));
        later.Run(2f);
        Assert.False(Callouts(later).ShowsHints);
        Assert.Equal(0f, Word(later, "Steer Hint").Alpha);
    }

    [Fact]
    public void New_best_pops_up_once_the_moment_the_score_passes_the_saved_best()
    {
        var host = GameFixture.Race(prefs: Best(30));
        host.ClearItemTable();
        Assert.True(host.RunUntil(() => Constant.isGameStart && host.Time > 3f, 10f));
        var callouts = Callouts(host);
        Assert.True(host.RunUntil(() => callouts.ShowsNewBest, 5f));
        // With a saved best of 30, the message must come while the whole part of the score is 31;
        // a score of 31.4 is cut to 31.
        Assert.Equal(31, (int)Constant.score_text);
        host.Run(0.5f);
        Assert.True(Word(host, "Best Word").Alpha > 0.9f);
        host.Run(RaceCallouts.BestSeconds);
        Assert.False(callouts.ShowsNewBest);
        // The score stays above the old best for these five seconds, so a message that fired on
        // every higher score would return.
        host.Run(5f);
        Assert.False(callouts.ShowsNewBest);
        // One play belongs to lap 1 and the other to the new best.
        Assert.Equal(2, host.Audio.CountPlays("mLapStart"));
    }
}
