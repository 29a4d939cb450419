/*
 * Builds the race loop as a single float array. Render creates a clock and equally long buses, and
 * the three Write methods place drums, bass, chords and hook into them through SongPart routes.
 * The chords alone go to a separate pad bus, so that Pump can duck them in time with the kick
 * before they reach the mix and the reverb. The delay and reverb sends are processed only after
 * the parts that feed them are written, and mastering runs last on the complete mix.
 */
using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// The driving race loop in A minor: four-on-the-floor kick, clap, rolling octave bass, a pumping pad and a
/// saw lead hook, with a snare roll and a riser in the last bar that throw the loop back to its start.
/// </summary>
public static class RaceSong
{
    public const int BeatsPerMinute = 135;
    public const int BeatsPerBar = 4;
    /// <summary>
    /// The pad and bass tables need a row for each bar, and the hook is written for 8 x 4 = 32
    /// beats. The riser, the snare roll and the skipped open hat find the last bar from this value.
    /// </summary>
    public const int Bars = 8;

    // Am | F | C | G | Am | F | G | E: the E major of the last bar pulls hard back to the opening A minor.
    private static readonly int[][] PadChords =
    [
        [57, 60, 64, 69],
        [57, 60, 65, 69],
        [55, 60, 64, 67],
        [55, 59, 62, 67],
        [57, 60, 64, 69],
        [57, 60, 65, 69],
        [55, 59, 62, 67],
        [56, 59, 64, 68],
    ];

    /// <summary>
    /// One root per bar, low enough that WriteBass can play it and its octave below the hook.
    /// </summary>
    private static readonly int[] BassRoots = [45, 41, 48, 43, 45, 41, 43, 40];

    /// <summary>
    /// Each note is held a little short of the next one's start, such as 0.7 beats in a 0.75-beat
    /// slot, which keeps repeated attacks distinct. The last ends at beat 31.95, just inside the
    /// loop.
    /// </summary>
    private static readonly ScoreNote[] Hook =
    [
        new(0.0, 0.7, 69), new(0.75, 0.7, 72), new(1.5, 0.45, 76), new(2.0, 0.45, 74), new(2.5, 0.45, 72), new(3.0, 0.9, 76),
        new(4.0, 0.7, 77), new(4.75, 0.7, 76), new(5.5, 0.45, 72), new(6.0, 1.4, 69), new(7.5, 0.45, 72),
        new(8.0, 0.7, 79), new(8.75, 0.7, 76), new(9.5, 0.45, 72), new(10.0, 0.45, 74), new(10.5, 0.45, 76), new(11.0, 0.9, 79),
        new(12.0, 1.4, 74), new(13.5, 0.45, 71), new(14.0, 0.9, 74), new(15.0, 0.45, 67), new(15.5, 0.45, 71),
        new(16.0, 0.7, 69), new(16.75, 0.7, 72), new(17.5, 0.45, 76), new(18.0, 0.45, 74), new(18.5, 0.45, 72), new(19.0, 0.9, 76),
        new(20.0, 0.7, 77), new(20.75, 0.7, 76), new(21.5, 0.45, 72), new(22.0, 1.4, 69), new(23.5, 0.45, 72),
        new(24.0, 0.7, 74), new(24.75, 0.7, 71), new(25.5, 0.45, 67), new(26.0, 0.45, 71), new(26.5, 0.45, 74), new(27.0, 0.9, 79),
        new(28.0, 0.9, 76), new(29.0, 0.45, 74), new(29.5, 0.45, 71), new(30.0, 0.9, 68), new(31.0, 0.45, 71), new(31.5, 0.45, 74),
    ];

    public static float[] Render(int sampleRate)
    {
        var clock = new SongClock(sampleRate, BeatsPerMinute, BeatsPerBar, Bars);
        var mix = new LoopBuffer(clock.LengthSamples);
        var reverbSend = new LoopBuffer(clock.LengthSamples);
        var delaySend = new LoopBuffer(clock.LengthSamples);
        var padBus = new LoopBuffer(clock.LengthSamples);
        SongPart kick = new SongPart(clock).To(mix, 0.85f);
        SongPart snares = new SongPart(clock).To(mix, 0.40f).To(reverbSend, 0.35f);
        SongPart hats = new SongPart(clock).To(mix, 0.22f);
        SongPart bass = new SongPart(clock).To(mix, 0.50f);
        // Routed at full gain to its own bus and nowhere else; the pad's real levels are set when
        // that bus is mixed in after ducking.
        SongPart pad = new SongPart(clock).To(padBus, 1f);
        SongPart lead = new SongPart(clock).To(mix, 0.42f).To(reverbSend, 0.3f).To(delaySend, 0.4f);
        SongPart sparkle = new SongPart(clock).To(mix, 0.10f).To(reverbSend, 0.5f).To(delaySend, 0.4f);

        WriteDrums(clock, kick, snares, hats);
        WriteBass(bass, sampleRate);
        WritePadAndLead(pad, lead, sparkle, sampleRate);
        // Bar index 7 starts at beat 28. The riser is added directly to the mix samples from there
        // to the end of the array, so it gets no reverb or echo and has no room to run past the
        // loop point.
        int riserStart = clock.SampleAt((Bars - 1) * BeatsPerBar);
        NoiseSweep.Add(mix.Samples.AsSpan(riserStart), sampleRate, 500f, 9000f, 2.2f, 0.96f, 0.25f, 77u);

        // Ducking the sustained chords under every kick gives the pumping drive of dance music.
        Pump(padBus, clock, 0.65f);
        // Both copies are taken after Pump, so the pad's reverb is fed with the ducked chords too.
        // Mixing the bus earlier would leave the chords at a steady level.
        padBus.MixInto(mix, 0.20f);
        padBus.MixInto(reverbSend, 0.25f);

        // The echo time is three quarters of a beat, 1/3 s at 135 BPM, so repeats fall on the
        // quarter-beat grid. The echoes go to the mix only, not into the reverb.
        delaySend.Apply(new FeedbackDelay(clock.SampleAt(0.75), 0.3f, 3500f, sampleRate), sampleRate * 4);
        delaySend.MixInto(mix, 0.25f);
        reverbSend.Apply(new Reverb(sampleRate, 0.6f, 0.6f), sampleRate * 3);
        reverbSend.MixInto(mix, 0.8f);
        return Mastering.FinishLoop(mix, sampleRate, 1.6f);
    }

    private static void WriteDrums(SongClock clock, SongPart kick, SongPart snares, SongPart hats)
    {
        int sampleRate = clock.SampleRate;
        float[] kickHit = DrumVoices.Kick(sampleRate, 47f, 150f, 0.14f, 0.7f);
        float[] clap = DrumVoices.Clap(sampleRate, 21u);
        float[] snare = DrumVoices.Snare(sampleRate, 22u);
        float[] closedA = DrumVoices.HiHat(sampleRate, 0.028f, 31u);
        float[] closedB = DrumVoices.HiHat(sampleRate, 0.022f, 32u);
        float[] open = DrumVoices.HiHat(sampleRate, 0.14f, 33u);
        // One gain per quarter-beat step. The third, halfway between two kicks, is by far the
        // loudest and gives the off-beat drive.
        ReadOnlySpan<float> hatAccents = [0.35f, 0.2f, 0.9f, 0.25f];

        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BeatsPerBar;
            bool lastBar = bar == Bars - 1;
            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                double at = start + beat;
                kick.Hit(kickHit, at, 1f);
                // Beats count from zero, so this puts clap and snare together on the second and
                // fourth beats of the bar.
                if (beat % 2 == 1)
                {
                    snares.Hit(clap, at, 1f);
                    snares.Hit(snare, at, 0.45f);
                }
                for (int step = 0; step < 4; step++)
                {
                    float[] hat = step % 2 == 0 ? closedA : closedB;
                    hats.Hit(hat, at + step * 0.25, hatAccents[step]);
                }
            }
            // The open hat marks the end of every second bar, here bars 1, 3 and 5 counted from
            // zero. Bar 7 goes without it and leaves that spot to the snare roll.
            if (bar % 2 == 1 && !lastBar)
            {
                hats.Hit(open, start + 3.5, 0.6f);
            }
        }

        // A building roll over the last beats of the loop.
        double rollStart = (Bars - 1) * BeatsPerBar + 2.0;
        // Eight hits a quarter beat apart, from beat 30 to 31.75, with gain rising from 0.35 to
        // 0.91. They add to the regular clap and snare on beat 31.
        for (int step = 0; step < 8; step++)
        {
            snares.Hit(snare, rollStart + step * 0.25, 0.35f + 0.08f * step);
        }
    }

    private static void WriteBass(SongPart bass, int sampleRate)
    {
        // One voice serves all bars so that the part's note cache can reuse it. With only 0.04 s
        // of release, a 0.2-beat note lasts about 0.29 beats in all and barely touches the next.
        var voice = new SubtractiveInstrument(new SubtractivePatch
        {
            Waveform = Waveform.Saw,
            Voices = 2,
            DetuneCents = 10f,
            SubLevel = 0.6f,
            CutoffHz = 160f,
            KeyTracking = 1.2f,
            FilterEnvelopeOctaves = 3.2f,
            FilterDecaySeconds = 0.06f,
            Resonance = 1.3f,
            Envelope = new Adsr(0.003f, 0.09f, 0.7f, 0.04f),
            Drive = 1.6f,
        }, sampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = BassRoots[bar];
            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                double at = bar * BeatsPerBar + beat;
                // Off the kick: the rolling "da-da-da" between the beats.
                bass.Note(voice, at + 0.25, 0.2, root, 0.75f);
                bass.Note(voice, at + 0.5, 0.2, root + 12, 1f);
                bass.Note(voice, at + 0.75, 0.2, root, 0.8f);
            }
        }
    }

    private static void WritePadAndLead(SongPart pad, SongPart lead, SongPart sparkle, int sampleRate)
    {
        var padVoice = new SubtractiveInstrument(new SubtractivePatch
        {
            Waveform = Waveform.Saw,
            Voices = 3,
            DetuneCents = 22f,
            CutoffHz = 900f,
            KeyTracking = 0.5f,
            FilterEnvelopeOctaves = 1.2f,
            FilterDecaySeconds = 0.4f,
            Envelope = new Adsr(0.02f, 0.4f, 0.7f, 0.35f),
        }, sampleRate);
        // Vibrato waits 0.18 s, so a 0.45-beat note, held for 0.2 s at 135 BPM, stays almost
        // straight, while a 1.4-beat note of about 0.62 s has time to sway.
        var leadVoice = new SubtractiveInstrument(new SubtractivePatch
        {
            Waveform = Waveform.Saw,
            Voices = 3,
            DetuneCents = 18f,
            CutoffHz = 900f,
            KeyTracking = 1.4f,
            FilterEnvelopeOctaves = 1.8f,
            FilterDecaySeconds = 0.12f,
            Resonance = 1.1f,
            Envelope = new Adsr(0.004f, 0.15f, 0.65f, 0.12f),
            VibratoCents = 14f,
            VibratoHz = 5.5f,
            VibratoDelaySeconds = 0.18f,
        }, sampleRate);
        var pluck = new PluckInstrument(sampleRate, 0.6f, 6000f);

        for (int bar = 0; bar < Bars; bar++)
        {
            pad.Chord(padVoice, bar * BeatsPerBar, BeatsPerBar, PadChords[bar], 0.5f);
        }
        for (int i = 0; i < Hook.Length; i++)
        {
            ScoreNote note = Hook[i];
            lead.Note(leadVoice, note.Beat, note.Beats, note.Note, 0.85f);
            // Doubles the hook an octave higher with a quiet pluck, using the same beats so the
            // two attacks fuse.
            sparkle.Note(pluck, note.Beat, note.Beats, note.Note + 12, 0.6f);
        }
    }

    // Gain dips within a few milliseconds of each beat and recovers over half a beat; it repeats every
    // beat, so a loop of whole beats stays seamless.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pump(LoopBuffer part, SongClock clock, float depth)
    {
        // The bus is changed in place, so a second call would duck the same chords again.
        float[] samples = part.Samples;
        double samplesPerBeat = clock.SamplesPerBeat;
        float dipSamples = clock.SampleRate * 0.004f;
        float recoverSamples = (float)(samplesPerBeat * 0.5);
        for (int i = 0; i < samples.Length; i++)
        {
            double beatPosition = i / samplesPerBeat;
            // Takes the fraction of the current beat and turns it back into samples. Working from
            // the unrounded beat length keeps the dips aligned with the kicks to the end of the
            // loop, even when a beat is not a whole number of samples.
            float intoBeat = (float)((beatPosition - Math.Floor(beatPosition)) * samplesPerBeat);
            float duck;
            if (intoBeat < dipSamples)
            {
                // Ramps the dip in over 4 ms (192 samples at 48 kHz) instead of jumping, which
                // would click.
                duck = intoBeat / dipSamples;
            }
            else
            {
                // The clamp holds the recovery at 1 for the rest of the beat; without it the curve
                // below would bend back and bring the ducking in again.
                float recovery = MathF.Min(1f, (intoBeat - dipSamples) / recoverSamples);
                // A smoothstep turned upside down: 1 at the bottom of the dip, 0.5 halfway and 0
                // when recovered. With a depth of 0.65 the gain goes from 0.35 through 0.675 back
                // to 1.
                duck = 1f - recovery * recovery * (3f - 2f * recovery);
            }
            samples[i] *= 1f - depth * duck;
        }
    }
}
