/*
 * Checks that audio written or delayed past the end of a loop buffer lands at its start, so that a
 * repeating loop keeps its tails.
 */
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Tests.Content.Audio;

public sealed class LoopBufferTests
{
    [Fact]
    public void A_sound_written_past_the_end_wraps_to_the_start()
    {
        var loop = new LoopBuffer(10);
        // Indexes 8 and 9 receive 0.5 and 1, and the rest wraps to 0 and 1 as 1.5 and 2. Next,
        // offset -1 means index 9, where 10 is added to give 11.
        loop.Add(8, [1f, 2f, 3f, 4f], 0.5f);
        loop.Add(-1, [10f], 1f);
        Assert.Equal([1.5f, 2f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 11f], loop.Samples);
    }

    [Fact]
    public void An_echo_of_the_last_beat_sounds_at_the_start_of_the_loop()
    {
        // An impulse 100 samples before the end with a 300-sample echo: the echo belongs 200 samples in.
        var loop = new LoopBuffer(1000);
        loop.Samples[900] = 1f;
        var echoes = new FeedbackDelay(300, 0f, 20000f, 44100);
        loop.Apply(echoes, 1000);
        // Three neighbouring samples are summed in case the delay spreads the echo slightly. The
        // original impulse must be gone, so Apply leaves only the echoes.
        Assert.Equal(1f, loop.Samples[199] + loop.Samples[200] + loop.Samples[201], 3);
        Assert.Equal(0f, loop.Samples[900], 3);
    }
}
