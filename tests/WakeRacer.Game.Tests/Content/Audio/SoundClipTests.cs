/*
 * Checks the synthesized sound library clip by clip and as a whole: names and order, level,
 * length, clean edges, pitch movement and repeatability. The tests read the shared clips of
 * SoundLibrary and measure them with SignalMeasures, using windows given in fractions of the
 * sample rate so that they keep their duration if the rate changes. The last test builds a second
 * bank and compares it with the shared one.
 */
using WakeRacer.Engine.Audio;
using WakeRacer.Game.Content.Audio;

namespace WakeRacer.Game.Tests.Content.Audio;

public sealed class SoundClipTests
{
    /// <summary>
    /// Supplies names instead of clips, so each test case is labelled by its sound. Clip then looks
    /// the name up again.
    /// </summary>
    public static TheoryData<string> AllClipNames()
    {
        var names = new TheoryData<string>();
        foreach (AudioClip clip in SoundLibrary.All)
        {
            names.Add(clip.Name);
        }
        return names;
    }

    private static AudioClip Clip(string name)
    {
        // Single throws if a name is missing or occurs twice, so names must be unique in the
        // library.
        return SoundLibrary.All.Single(c => c.Name == name);
    }

    [Fact]
    public void The_library_holds_both_loops_every_effect_and_three_splashes()
    {
        string[] expected =
        [
            "MenuLoop", "RaceLoop", "Shark", "JumpFinish", "Pendulum", "GameOver", "JumpTouch", "CoinGet",
            "SpeedAdd", "Click", "Ring", "Go", "Tick", "Splash1", "Splash2", "Splash3",
        ];
        // Compares the order as well as the names, so a new or moved clip needs the same change
        // here.
        Assert.Equal(expected, SoundLibrary.All.Select(c => c.Name));
        Assert.Same(SoundLibrary.MenuLoop, SoundLibrary.All[0]);
        // Two reads must give the same object, which shows that the clip is kept and not
        // synthesized again.
        Assert.Same(SoundLibrary.Tick, SoundLibrary.Tick);
        Assert.Equal(SoundLibrary.MusicSampleRate, SoundLibrary.RaceLoop.SampleRate);
        Assert.Equal(SoundLibrary.EffectSampleRate, SoundLibrary.Shark.SampleRate);
        Assert.True(SoundLibrary.IsBuilt);
    }

    [Theory]
    [MemberData(nameof(AllClipNames))]
    public void Every_clip_is_audible_finite_centred_and_peaks_just_below_full_scale(string name)
    {
        AudioClip clip = Clip(name);
        float[] samples = clip.Samples;
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name}: sample {s}"));
        // About -1 dBFS: loud, never clipped.
        Assert.InRange(SignalMeasures.Peak(samples), 0.85f, 0.9f);
        Assert.True(SignalMeasures.Rms(samples) > 0.05, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which wastes headroom and can click when the
        // clip starts or stops.
        Assert.InRange(SignalMeasures.Mean(samples), -0.005, 0.005);
    }

    [Theory]
    [InlineData("Shark", 0.8, 2.0)]
    [InlineData("JumpFinish", 0.4, 1.2)]
    [InlineData("Pendulum", 0.8, 2.5)]
    [InlineData("GameOver", 1.0, 2.5)]
    [InlineData("JumpTouch", 0.2, 1.0)]
    [InlineData("CoinGet", 0.2, 0.8)]
    [InlineData("SpeedAdd", 0.5, 1.5)]
    [InlineData("Click", 0.02, 0.12)]
    [InlineData("Ring", 0.4, 1.5)]
    [InlineData("Go", 0.3, 1.0)]
    [InlineData("Tick", 0.05, 0.25)]
    [InlineData("Splash1", 0.2, 1.0)]
    [InlineData("Splash2", 0.2, 1.0)]
    [InlineData("Splash3", 0.2, 1.0)]
    public void Effects_are_short_and_start_and_end_in_silence_without_a_click(string name, double minSeconds, double maxSeconds)
    {
        AudioClip clip = Clip(name);
        float[] samples = clip.Samples;
        // Whole samples per millisecond, rounded down: 44 at 44100 Hz, which makes the tenth of a
        // millisecond below 4 samples long.
        int millisecond = clip.SampleRate / 1000;
        Assert.InRange(clip.Length, minSeconds, maxSeconds);

        Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, $"{name} has a step at an edge");
        // The attack ramps in: the first tenth of a millisecond stays well below the peak.
        Assert.True(SignalMeasures.Peak(samples.AsSpan(0, millisecond / 10)) < 0.2f, $"{name} starts with a click");
        // And the sound has faded: its last 10 ms are far quieter than its loudest 10 ms.
        int window = 10 * millisecond;
        double loudest = 0;
        // The windows overlap by half, so a short burst that straddles one window's edge falls
        // well inside the next.
        for (int start = 0; start + window <= samples.Length; start += window / 2)
        {
            loudest = Math.Max(loudest, SignalMeasures.Rms(samples.AsSpan(start, window)));
        }
        // A tenth of the loudest level is 20 dB down. The comparison is relative, so it suits
        // quiet and loud effects alike.
        Assert.True(SignalMeasures.Rms(samples.AsSpan(samples.Length - window)) < 0.1 * loudest, $"{name} does not fade out");
    }

    [Fact]
    public void Go_is_longer_and_higher_than_the_countdown_tick()
    {
        AudioClip go = SoundLibrary.Go;
        AudioClip tick = SoundLibrary.Tick;
        Assert.True(go.Length > 2 * tick.Length);
        // Covers the first 50 ms of each clip. A pure tone crosses zero twice per cycle, so 1000
        // Hz reads as about 2000 crossings per second; only the comparison between the two clips
        // matters.
        double goPitch = SignalMeasures.ZeroCrossingRate(go.Samples.AsSpan(0, go.SampleRate / 20), go.SampleRate);
        double tickPitch = SignalMeasures.ZeroCrossingRate(tick.Samples.AsSpan(0, tick.SampleRate / 20), tick.SampleRate);
        Assert.True(goPitch > tickPitch, $"Go {goPitch:F0} crossings/s, tick {tickPitch:F0}");
    }

    [Fact]
    public void The_coin_chime_steps_up_to_a_second_note_and_the_boost_rises()
    {
        AudioClip coin = SoundLibrary.CoinGet;
        int rate = coin.SampleRate;
        // The windows run from 10 to 60 ms and from 100 to 150 ms, so the change of note has to
        // fall between them. Moving it later in the synthesis would mix both notes in the second
        // window.
        double first = SignalMeasures.ZeroCrossingRate(coin.Samples.AsSpan(rate / 100, rate / 20), rate);
        double second = SignalMeasures.ZeroCrossingRate(coin.Samples.AsSpan(rate / 10, rate / 20), rate);
        Assert.True(second > first * 1.2, $"first note {first:F0}, second {second:F0} crossings/s");

        AudioClip boost = SoundLibrary.SpeedAdd;
        rate = boost.SampleRate;
        // Compares 0.2 to 0.3 s with 0.7 to 0.8 s. A boost shorter than 0.8 s would make the
        // second span throw, although the length test accepts one from 0.5 s.
        double early = SignalMeasures.ZeroCrossingRate(boost.Samples.AsSpan(rate / 5, rate / 10), rate);
        double late = SignalMeasures.ZeroCrossingRate(boost.Samples.AsSpan(rate * 7 / 10, rate / 10), rate);
        Assert.True(late > early * 1.5, $"boost at 0.2 s {early:F0}, at 0.7 s {late:F0} crossings/s");
    }

    [Fact]
    public void The_three_splashes_differ_and_each_call_hands_out_a_fresh_array()
    {
        AudioClip[] splashes = SoundLibrary.Splashes;
        Assert.Equal(3, splashes.Length);
        // Each read returns a new array with equal contents, so a caller that reorders or
        // overwrites its copy does not disturb the library.
        Assert.NotSame(splashes, SoundLibrary.Splashes);
        Assert.Equal(splashes, SoundLibrary.Splashes);
        for (int a = 0; a < splashes.Length; a++)
        {
            // Starting at a + 1 compares each pair once: 0 with 1, 0 with 2 and 1 with 2.
            for (int b = a + 1; b < splashes.Length; b++)
            {
                Assert.False(splashes[a].Samples.AsSpan().SequenceEqual(splashes[b].Samples), $"splashes {a} and {b} are the same");
            }
        }
    }

    [Fact]
    public void Synthesis_is_deterministic_a_fresh_build_matches_the_shared_one_sample_for_sample()
    {
        // Uses the library's own sample rates, since other rates would give arrays of other
        // lengths.
        SoundBank fresh = SoundBank.Synthesize(SoundLibrary.MusicSampleRate, SoundLibrary.EffectSampleRate);
        Assert.Equal(SoundLibrary.All.Count, fresh.All.Count);
        for (int i = 0; i < fresh.All.Count; i++)
        {
            AudioClip shared = SoundLibrary.All[i];
            Assert.Equal(shared.Name, fresh.All[i].Name);
            Assert.Equal(shared.SampleRate, fresh.All[i].SampleRate);
            // The match is exact, with no tolerance. Unseeded randomness, or state carried over
            // from one build to the next, would break it.
            Assert.True(shared.Samples.AsSpan().SequenceEqual(fresh.All[i].Samples), $"{shared.Name} differs between builds");
        }
    }
}
