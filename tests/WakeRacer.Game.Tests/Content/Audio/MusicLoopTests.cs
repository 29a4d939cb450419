/*
 * Measures the synthesized menu and race loops to check that they repeat without an audible seam
 * and differ in character. The first tests derive beat positions from the sample count and the
 * song's tempo, so a change of tempo or length affects them together. The levels, steps and onset
 * rates come from SignalMeasures.
 */
using WakeRacer.Engine.Audio;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.Content.Audio.Music;

namespace WakeRacer.Game.Tests.Content.Audio;

public sealed class MusicLoopTests
{
    private static AudioClip Loop(string name)
    {
        // Any name other than MenuLoop yields the race loop, so a misspelt name would not fail
        // here.
        return name == "MenuLoop" ? SoundLibrary.MenuLoop : SoundLibrary.RaceLoop;
    }

    [Theory]
    [InlineData("MenuLoop", MenuSong.BeatsPerMinute)]
    [InlineData("RaceLoop", RaceSong.BeatsPerMinute)]
    public void A_loop_lasts_at_least_eight_seconds_of_whole_bars(string name, int beatsPerMinute)
    {
        AudioClip clip = Loop(name);
        Assert.True(clip.Length >= 8f, $"{name} lasts {clip.Length} s");
        // Seconds times beats per minute over 60: a clip of 8 seconds at 120 would give 16 beats.
        // The count must be whole to three decimals and divisible by 4, or the repeat would fall
        // off the bar.
        double beats = clip.Samples.Length / (double)clip.SampleRate * beatsPerMinute / 60.0;
        Assert.Equal(Math.Round(beats), beats, 3);
        Assert.Equal(0, (int)Math.Round(beats) % 4);
    }

    [Theory]
    [InlineData("MenuLoop", MenuSong.BeatsPerMinute)]
    [InlineData("RaceLoop", RaceSong.BeatsPerMinute)]
    public void The_end_of_a_loop_flows_into_its_start_like_any_other_beat(string name, int beatsPerMinute)
    {
        AudioClip clip = Loop(name);
        float[] samples = clip.Samples;

        // No step at the seam: the wrap is no bigger than the steps between neighbours inside the loop.
        double wrapStep = Math.Abs(samples[0] - samples[^1]);
        // The 90% quantile ignores the sharpest tenth of the steps, so a few loud drum hits cannot
        // excuse a jump at the seam.
        double typicalStep = SignalMeasures.NeighbourStepQuantile(samples, 0.9);
        Assert.True(wrapStep <= typicalStep, $"{name}: seam step {wrapStep:F4}, 90% of steps below {typicalStep:F4}");

        // The level carries over: the first and last 50 ms are close. A downbeat opens the loop, so allow 10 dB.
        int window = clip.SampleRate / 20;
        double head = SignalMeasures.Rms(samples.AsSpan(0, window));
        double tail = SignalMeasures.Rms(samples.AsSpan(samples.Length - window));
        Assert.InRange(head / tail, 1 / 3.2, 3.2);

        // The 50 ms either side of the seam sound like those either side of every other beat in the loop.
        double samplesPerBeat = clip.SampleRate * 60.0 / beatsPerMinute;
        int beats = (int)Math.Round(samples.Length / samplesPerBeat);
        var before = new List<double>();
        var after = new List<double>();
        // Visits every fourth beat, the start of each bar, and leaves out beat 0 because that is
        // the seam itself. A loop of 16 beats is sampled at 4, 8 and 12.
        for (int beat = 4; beat < beats; beat += 4)
        {
            int at = (int)Math.Round(beat * samplesPerBeat);
            before.Add(SignalMeasures.Rms(samples.AsSpan(at - window, window)));
            after.Add(SignalMeasures.Rms(samples.AsSpan(at, window)));
        }
        before.Sort();
        after.Sort();
        // The middle value of the sorted list is the reference, so one unusually loud or quiet bar
        // does not shift it. The seam may differ from it by a factor of two either way.
        Assert.InRange(tail / before[before.Count / 2], 0.5, 2.0);
        Assert.InRange(head / after[after.Count / 2], 0.5, 2.0);
    }

    [Fact]
    public void The_race_loop_is_faster_busier_and_louder_than_the_menu_loop()
    {
        AudioClip menu = SoundLibrary.MenuLoop;
        AudioClip race = SoundLibrary.RaceLoop;
        Assert.InRange(RaceSong.BeatsPerMinute, 125, 145);
        Assert.True(RaceSong.BeatsPerMinute > MenuSong.BeatsPerMinute);

        double menuOnsets = SignalMeasures.OnsetsPerSecond(menu.Samples, menu.SampleRate);
        double raceOnsets = SignalMeasures.OnsetsPerSecond(race.Samples, race.SampleRate);
        // The margins are relative, 1.4 times the onsets and 1.2 times the RMS level, so both
        // songs can change as long as the contrast stays. The next check stops a nearly static
        // menu loop from meeting the ratio too easily.
        Assert.True(raceOnsets > 1.4 * menuOnsets, $"onsets per second: race {raceOnsets:F1}, menu {menuOnsets:F1}");
        Assert.True(menuOnsets > 1.0, $"the menu loop has {menuOnsets:F1} onsets per second: no rhythm");

        double menuRms = SignalMeasures.Rms(menu.Samples);
        double raceRms = SignalMeasures.Rms(race.Samples);
        Assert.True(raceRms > 1.2 * menuRms, $"RMS: race {raceRms:F3}, menu {menuRms:F3}");
    }
}
