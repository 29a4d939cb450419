/*
 * Builds the menu loop as a single float array. Render sets up a clock, a mix bus and two send
 * buses of the same length, then routes one SongPart per musical line into them. Notes land in the
 * buses as soon as they are played, so the whole score, including WritePercussion, has to be
 * written before the sends pass through their effects. The delay comes first because it also feeds
 * the reverb, and mastering comes last because it needs the finished mix. The chord and bass
 * tables hold one entry per bar, while the melody carries its own beat positions.
 */
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// The calm menu loop in C major: a warm pad over a soft bass, a harp arpeggio, an electric-piano tune
/// in two phrases, and brushed percussion, all in a wide room.
/// </summary>
public static class MenuSong
{
    public const int BeatsPerMinute = 90;
    public const int BeatsPerBar = 4;
    /// <summary>
    /// Must not exceed the number of rows in PadChords, BassRoots and BassAnswers, which are
    /// indexed by bar. Melody beats are written by hand for 8 x 4 = 32 beats, so a new length means
    /// new notes as well.
    /// </summary>
    public const int Bars = 8;

    // Fmaj7 | G6 | Em7 | Am7 | Dm7 | G7sus | Cmaj7 | Cmaj9, voiced close around middle C so chords glide.
    private static readonly int[][] PadChords =
    [
        [53, 57, 60, 64],
        [55, 59, 62, 64],
        [52, 55, 59, 62],
        [55, 57, 60, 64],
        [53, 57, 60, 62],
        [55, 60, 62, 65],
        [55, 59, 60, 64],
        [55, 59, 62, 64],
    ];

    private static readonly int[] BassRoots = [41, 43, 40, 45, 38, 43, 36, 36];

    // The last bar walks the bass up to the F that opens the loop again.
    private static readonly int[] BassAnswers = [41, 43, 40, 45, 38, 43, 36, 40];

    /// <summary>
    /// Beats count from the start of the loop, not of the bar. Each note ends where the next
    /// begins, except for the rest from beat 27 to 29.5.
    /// </summary>
    private static readonly ScoreNote[] Melody =
    [
        new(0.0, 1.0, 69), new(1.0, 1.0, 72), new(2.0, 2.0, 76),
        new(4.0, 1.5, 74), new(5.5, 0.5, 71), new(6.0, 2.0, 74),
        new(8.0, 2.0, 71), new(10.0, 1.0, 67), new(11.0, 1.0, 69),
        new(12.0, 2.5, 76), new(14.5, 0.5, 74), new(15.0, 1.0, 72),
        new(16.0, 1.5, 74), new(17.5, 0.5, 72), new(18.0, 2.0, 69),
        new(20.0, 1.0, 72), new(21.0, 1.0, 74), new(22.0, 1.5, 79), new(23.5, 0.5, 77),
        new(24.0, 3.0, 76),
        new(29.5, 0.5, 67), new(30.0, 1.0, 74), new(31.0, 1.0, 71),
    ];

    // Chord-tone order of the eight arpeggio notes in a bar (index 4 is the lowest tone an octave up).
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 4, 3, 2, 1];

    public static float[] Render(int sampleRate)
    {
        var clock = new SongClock(sampleRate, BeatsPerMinute, BeatsPerBar, Bars);
        // The buses take their length from the clock because SongPart.To throws when a bus and the
        // song differ in length.
        var mix = new LoopBuffer(clock.LengthSamples);
        var reverbSend = new LoopBuffer(clock.LengthSamples);
        var delaySend = new LoopBuffer(clock.LengthSamples);
        SongPart pad = new SongPart(clock).To(mix, 0.30f).To(reverbSend, 0.5f);
        SongPart bass = new SongPart(clock).To(mix, 0.42f);
        SongPart arpeggio = new SongPart(clock).To(mix, 0.40f).To(reverbSend, 0.7f).To(delaySend, 0.25f);
        SongPart melody = new SongPart(clock).To(mix, 0.50f).To(reverbSend, 0.7f).To(delaySend, 0.5f);
        SongPart kick = new SongPart(clock).To(mix, 0.45f);
        SongPart brushes = new SongPart(clock).To(mix, 0.20f).To(reverbSend, 0.4f);

        // Each voice is created once, outside the loops, because SongPart caches rendered notes by
        // instrument instance. A new voice per bar would render every repeated note again.
        var padVoice = new SubtractiveInstrument(new SubtractivePatch
        {
            Waveform = Waveform.Saw,
            Voices = 3,
            DetuneCents = 16f,
            CutoffHz = 700f,
            KeyTracking = 0.6f,
            FilterEnvelopeOctaves = 0.8f,
            FilterDecaySeconds = 1.5f,
            Envelope = new Adsr(0.45f, 1.2f, 0.75f, 1.1f),
        }, sampleRate);
        var bassVoice = new SubtractiveInstrument(new SubtractivePatch
        {
            Waveform = Waveform.Triangle,
            SubLevel = 0.5f,
            CutoffHz = 420f,
            Envelope = new Adsr(0.015f, 0.4f, 0.7f, 0.3f),
        }, sampleRate);
        var harp = new PluckInstrument(sampleRate, 1.3f, 3200f);
        var piano = new FmInstrument(sampleRate, ratio: 1f, index: 1.4f, indexDecaySeconds: 0.3f, decaySeconds: 1.4f, releaseSeconds: 0.4f);

        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BeatsPerBar;
            int[] chord = PadChords[bar];
            pad.Chord(padVoice, start, BeatsPerBar, chord, 0.5f);
            bass.Note(bassVoice, start, 1.75, BassRoots[bar], 0.9f);
            // The bar's second bass note starts with the second kick, at beat 2.5. It is held to
            // beat 3.9, and its 0.3 s release (0.45 beats at 90 BPM) carries it slightly into the
            // next bar.
            bass.Note(bassVoice, start + 2.5, 1.4, BassAnswers[bar], 0.75f);
            for (int step = 0; step < 8; step++)
            {
                int tone = ArpeggioOrder[step];
                // Tones 0 to 3 pick from the chord and 4 is its lowest tone an octave up; the
                // final 12 lifts the harp above the pad. In bar 0, step 0 gives 53 + 12 = 65 and
                // step 4 gives 53 + 12 + 12 = 77.
                int note = (tone < 4 ? chord[tone] : chord[0] + 12) + 12;
                float velocity = step % 2 == 0 ? 0.55f : 0.4f;
                arpeggio.Note(harp, start + step * 0.5, 0.5, note, velocity);
            }
        }
        for (int i = 0; i < Melody.Length; i++)
        {
            ScoreNote note = Melody[i];
            melody.Note(piano, note.Beat, note.Beats, note.Note, 0.8f);
        }
        // Has to come before the reverb is applied, since the brushes also write to its send.
        WritePercussion(clock, kick, brushes);

        // Echoes first, so they also ring in the room.
        delaySend.Apply(new FeedbackDelay(clock.SampleAt(0.75), 0.38f, 2800f, sampleRate), sampleRate * 5);
        delaySend.MixInto(mix, 0.30f);
        delaySend.MixInto(reverbSend, 0.5f);
        reverbSend.Apply(new Reverb(sampleRate, 0.85f, 0.55f), sampleRate * 3);
        // Only the processed send is added here; the dry notes went into the mix when they were
        // played.
        reverbSend.MixInto(mix, 0.9f);
        return Mastering.FinishLoop(mix, sampleRate, 0.8f);
    }

    private static void WritePercussion(SongClock clock, SongPart kick, SongPart brushes)
    {
        int sampleRate = clock.SampleRate;
        // The drum sounds are made once and then placed by reference, with the accent given as a
        // gain on each hit.
        float[] softKick = DrumVoices.Kick(sampleRate, 52f, 70f, 0.16f, 0.15f);
        float[] rim = DrumVoices.Rim(sampleRate);
        float[] shakeA = DrumVoices.Shaker(sampleRate, 11u);
        float[] shakeB = DrumVoices.Shaker(sampleRate, 12u);
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BeatsPerBar;
            kick.Hit(softKick, start, 1f);
            kick.Hit(softKick, start + 2.5, 0.7f);
            brushes.Hit(rim, start + 1, 0.45f);
            brushes.Hit(rim, start + 3, 0.45f);
            for (int step = 0; step < 8; step++)
            {
                // Alternate two shakes and lean on the off-beats, the way a hand shakes.
                float[] shake = step % 2 == 0 ? shakeA : shakeB;
                brushes.Hit(shake, start + step * 0.5, step % 2 == 0 ? 0.45f : 0.8f);
            }
        }
    }
}
