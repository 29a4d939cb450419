namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// A circular sample buffer for a music loop. Anything written past the end wraps to the start, and effects
/// are run so their state at the first sample is what the last samples left behind; together that makes the
/// loop's end flow into its start without a seam.
/// </summary>
public sealed class LoopBuffer
{
    public LoopBuffer(int length)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length));
        }
        Samples = new float[length];
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="sound"/> from sample <paramref name="start"/>, wrapping past the end.</summary>
    public void Add(int start, ReadOnlySpan<float> sound, float gain)
    {
        int length = Samples.Length;
        int position = ((start % length) + length) % length;
        while (!sound.IsEmpty)
        {
            int run = Math.Min(sound.Length, length - position);
            SampleSpans.AddScaled(sound[..run], Samples.AsSpan(position, run), gain);
            sound = sound[run..];
            position = 0;
        }
    }

    public void MixInto(LoopBuffer target, float gain)
    {
        if (target.Length != Length)
        {
            throw new ArgumentException("Loops of different lengths cannot be mixed.", nameof(target));
        }
        SampleSpans.AddScaled(Samples, target.Samples, gain);
    }

    /// <summary>Runs <paramref name="processor"/> over the loop in place, warmed up on the loop's own tail.</summary>
    public void Apply(ISampleProcessor processor, int warmupSamples)
    {
        WarmUp(processor, warmupSamples);
        processor.Process(Samples);
    }

    // Feeding the loop's last samples first leaves the processor exactly where the loop's end would leave it.
    private void WarmUp(ISampleProcessor processor, int warmupSamples)
    {
        int length = Samples.Length;
        var tail = new float[Math.Max(warmupSamples, 0)];
        int position = ((length - warmupSamples % length) % length + length) % length;
        for (int i = 0; i < tail.Length; i++)
        {
            tail[i] = Samples[position];
            if (++position == length)
            {
                position = 0;
            }
        }
        processor.Process(tail);
    }
}
