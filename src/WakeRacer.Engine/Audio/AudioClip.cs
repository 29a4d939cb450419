/*
 * Pairs a sample array with its positive rate, which together give the length in seconds; the
 * array is not copied, so later edits to it show in Samples.
 */
namespace WakeRacer.Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The cast keeps the fraction: 22050 samples at 44100 per second give 0.5, not 0.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Slot for the audio device's loaded copy.</summary>
    public object? BackendHandle { get; set; }
}
