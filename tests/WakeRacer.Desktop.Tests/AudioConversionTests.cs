/*
 * Converts one array mixing ordinary, out-of-range and non-finite samples and checks the exact
 * 16-bit results.
 */
using WakeRacer.Desktop.Audio;

namespace WakeRacer.Desktop.Tests;

/// <summary>Clips become 16-bit samples for the sound device.</summary>
public sealed class AudioConversionTests
{
    [Fact]
    public void SamplesAreScaledClampedAndCleaned()
    {
        short[] pcm = RaylibAudioOutput.ToPcm16(new[] { 0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN, float.PositiveInfinity });

        // 3 clamps to 32767, yet positive infinity becomes 0, like NaN.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0, 0 }, pcm);
    }
}
