/*
 * Renders a note by summing oscillators into a scratch buffer, then filtering and shaping that
 * buffer into the output. Render first has FillPitch write a per-sample pitch multiplier, which
 * every oscillator loop follows, so vibrato moves the detuned voices and the sub together.
 * FilterAndShape then applies the falling cutoff, the optional drive and the volume envelope, and
 * adds the result to what the output already holds. The scratch buffers are kept between calls to
 * save allocations, so one instance must not render two notes at the same time.
 */
using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>Detuned oscillators through an enveloped lowpass: pads, basses, leads and stabs.</summary>
public sealed class SubtractiveInstrument : IInstrument
{
    private const int MaxVoices = 4;
    private readonly SubtractivePatch _patch;
    private readonly int _sampleRate;
    /// <summary>
    /// Both scratch arrays grow together and never shrink, so checking the length of this one is
    /// enough for the two.
    /// </summary>
    private float[] _oscillators = [];
    private float[] _pitch = [];

    public SubtractiveInstrument(SubtractivePatch patch, int sampleRate)
    {
        _patch = patch;
        _sampleRate = sampleRate;
    }

    public float ReleaseSeconds => _patch.Envelope.Release;

    public void Render(Span<float> output, double frequency, int gateSamples, float velocity)
    {
        SubtractivePatch patch = _patch;
        int length = output.Length;
        if (_oscillators.Length < length)
        {
            _oscillators = new float[length];
            _pitch = new float[length];
        }
        Span<float> oscillators = _oscillators.AsSpan(0, length);
        Span<float> pitch = _pitch.AsSpan(0, length);
        // The oscillators add to this buffer, so what the previous note left has to be wiped. The
        // pitch buffer needs no clearing, as FillPitch overwrites it.
        oscillators.Clear();
        FillPitch(pitch);

        // Each oscillator runs in its own tight loop; the filter and envelope pass comes after.
        int voices = Math.Clamp(patch.Voices, 1, MaxVoices);
        // Detuned copies drift in and out of step, so their power adds rather than their peaks.
        // Three voices at 0.577 each are about as loud as one at full gain.
        float voiceGain = 1f / MathF.Sqrt(voices);
        for (int v = 0; v < voices; v++)
        {
            // DetuneCents is the full width from lowest to highest voice: 16 cents over three
            // voices gives -8, 0 and +8. A single voice is handled apart because the formula would
            // divide by zero.
            double spread = voices == 1 ? 0.0 : (2.0 * v / (voices - 1) - 1.0) * 0.5 * patch.DetuneCents;
            double increment = frequency * Math.Pow(2.0, spread / 1200.0) / _sampleRate;
            // Fixed, unrelated start phases: detuned copies do not start in step, and every build is alike.
            double phase = (v * 0.618034) % 1.0;
            AddOscillator(oscillators, pitch, patch.Waveform, phase, increment, voiceGain);
        }
        if (patch.SubLevel > 0f)
        {
            // A sine one octave down, hence half the frequency. Its level is independent of the
            // voice count.
            AddOscillator(oscillators, pitch, Waveform.Sine, 0.0, 0.5 * frequency / _sampleRate, patch.SubLevel);
        }
        FilterAndShape(output, oscillators, (float)frequency, gateSamples, velocity);
    }

    private void FillPitch(Span<float> pitch)
    {
        SubtractivePatch patch = _patch;
        pitch.Fill(1f);
        if (patch.VibratoCents <= 0f)
        {
            return;
        }
        // Turns cents into a frequency ratio by the small-angle form of 2^(cents/1200), using ln
        // 2. For 14 cents the pitch swings by about 0.8% either way.
        float depth = patch.VibratoCents / 1200f * MathF.Log(2f);
        int delay = (int)(patch.VibratoDelaySeconds * _sampleRate);
        double rate = patch.VibratoHz / (double)_sampleRate;
        // Samples before the delay keep the multiplier of 1, and a note shorter than the delay
        // never enters the loop.
        for (int i = delay; i < pitch.Length; i++)
        {
            // Vibrato grows from nothing to full depth over a quarter of a second. That also hides
            // the fact that its sine, counted from the note's start, may be anywhere in its cycle
            // here.
            float fadeIn = MathF.Min(1f, (i - delay) * 4f / _sampleRate);
            pitch[i] = 1f + depth * fadeIn * FastMath.SinCycles(i * rate);
        }
    }

    private static void AddOscillator(Span<float> output, ReadOnlySpan<float> pitch, Waveform waveform, double phase, double increment, float gain)
    {
        // One loop per waveform keeps the choice out of the per-sample path.
        switch (waveform)
        {
            case Waveform.Saw:
                AddSaw(output, pitch, phase, increment, gain);
                break;
            case Waveform.Square:
                AddSquare(output, pitch, phase, increment, gain);
                break;
            case Waveform.Triangle:
                AddTriangle(output, pitch, phase, increment, gain);
                break;
            // Takes Sine and any value without a case of its own.
            default:
                AddSine(output, pitch, phase, increment, gain);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSaw(Span<float> output, ReadOnlySpan<float> pitch, double phase, double increment, float gain)
    {
        for (int i = 0; i < output.Length; i++)
        {
            // The oscillator gets the same vibrato-adjusted step that then advances the phase, so
            // the two agree on every sample.
            double step = increment * pitch[i];
            output[i] += Oscillator.Saw(phase, step) * gain;
            phase += step;
            // One subtraction is enough to bring the phase back below 1 as long as a step is
            // shorter than a full cycle, that is, the note's frequency is below the sample rate.
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSquare(Span<float> output, ReadOnlySpan<float> pitch, double phase, double increment, float gain)
    {
        for (int i = 0; i < output.Length; i++)
        {
            double step = increment * pitch[i];
            output[i] += Oscillator.Square(phase, step) * gain;
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddTriangle(Span<float> output, ReadOnlySpan<float> pitch, double phase, double increment, float gain)
    {
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += Oscillator.Triangle(phase) * gain;
            phase += increment * pitch[i];
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSine(Span<float> output, ReadOnlySpan<float> pitch, double phase, double increment, float gain)
    {
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += Oscillator.Sine(phase) * gain;
            phase += increment * pitch[i];
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FilterAndShape(Span<float> output, ReadOnlySpan<float> oscillators, float frequency, int gateSamples, float velocity)
    {
        SubtractivePatch patch = _patch;
        Adsr envelope = patch.Envelope;
        float gate = (float)gateSamples / _sampleRate;
        // Key tracking raises the cutoff with the note so high notes do not turn dull. With 160 Hz
        // and a tracking of 1.2, a 110 Hz note gets 160 + 132 = 292 Hz.
        float baseCutoff = patch.CutoffHz + patch.KeyTracking * frequency;
        float resonance = patch.Resonance;
        var filter = new StateVariableFilter(baseCutoff, resonance, _sampleRate);
        float drive = patch.Drive;
        // Scales the saturator so that an input of 1 still comes out as 1, which lets drive change
        // the tone without lifting that peak. A drive of zero skips the stage.
        float driveNorm = drive > 0f ? 1f / FastMath.SoftSaturate(drive) : 1f;
        float gain = patch.Gain * velocity;
        float envelopeOctaves = patch.FilterEnvelopeOctaves;
        float filterDecay = FastMath.DecayFactor(patch.FilterDecaySeconds, _sampleRate);
        float filterOpen = 1f;
        float secondsPerSample = 1f / _sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            // The cutoff is refreshed every 16 samples, as a power and a filter setup per sample
            // would be costly. Sample 0 is included, so the note starts fully open; 3.2 octaves
            // lift 292 Hz to about 2.7 kHz. With no envelope the constructor's cutoff stays.
            if ((i & 15) == 0 && envelopeOctaves != 0f)
            {
                filter.Configure(baseCutoff * MathF.Pow(2f, envelopeOctaves * filterOpen), resonance, _sampleRate);
            }
            // Decays on every sample, not only on refreshes, so the sweep's speed does not depend
            // on the refresh interval.
            filterOpen *= filterDecay;
            float y = filter.Low(oscillators[i]);
            if (drive > 0f)
            {
                y = FastMath.SoftSaturate(y * drive) * driveNorm;
            }
            // Velocity enters only here, after filter and drive, so a softer note is quieter but
            // has the same tone.
            output[i] += y * envelope.Level(i * secondsPerSample, gate) * gain;
        }
    }
}
