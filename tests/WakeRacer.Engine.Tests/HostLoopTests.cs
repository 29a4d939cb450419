/*
 * Runs HostLoop on a JournalBackend and checks the order of its calls, how a run ends and how
 * measured frame times are cleaned up. NewHost wires the loop to in-memory services and loads an
 * empty scene, so the journal holds only what the loop itself asks for. The last two tests use
 * MeasuredFrameTime alone, without a loop.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

public sealed class HostLoopTests
{
    private static (HostLoop Host, JournalBackend Backend) NewHost(IFrameTimeSource frameTimes)
    {
        var backend = new JournalBackend();
        var context = new EngineContext(new PlatformServices { Input = backend.Input, Prefs = new MemoryPrefs(), Log = new MemoryLog(), Audio = backend.Audio }, 1);
        var host = new HostLoop(context, backend, frameTimes);
        context.Scenes.Register("Empty", static _ => { });
        context.Scenes.LoadNow("Empty");
        return (host, backend);
    }

    [Fact]
    public void Each_frame_takes_its_time_from_the_source_and_only_the_last_is_marked_last()
    {
        // An empty queue throws, so asking for more than one time per frame would fail the test.
        var times = new Queue<float>(new[] { 0.01f, 0.05f, 0.02f });
        var (host, backend) = NewHost(new MeasuredFrameTime(times.Dequeue, 1f / 60f));

        int frames = host.Run(3);

        Assert.Equal(3, frames);
        Assert.Equal(new[] { "attach", "begin 0.01", "end", "begin 0.05", "end", "begin 0.02", "end last" }, backend.Journal);
        Assert.Equal(0.08f, host.Context.Clock.Time, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_from_the_game_or_a_closed_window_ends_the_run_after_that_frame_as_its_last(bool fromGame)
    {
        // Both ways give three frames: a quit in the second callback still lets a third begin and
        // end as last, and the window asks to close once three have begun.
        var (host, backend) = NewHost(new FixedFrameTime(0.02f));
        int seen = 0;
        if (fromGame)
        {
            host.Run(null, () =>
            {
                if (++seen == 2)
                {
                    host.Context.Services.Application.Quit();
                }
            });
        }
        else
        {
            backend.CloseAfter = 3;
            host.Run(null);
        }

        Assert.Equal(3, backend.Journal.Count(l => l.StartsWith("begin")));
        Assert.Equal("end last", backend.Journal[^1]);
        Assert.Single(backend.Journal, l => l == "end last");
    }

    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.5f, FrameClock.MaxFrameTime)]
    [InlineData(30f, FrameClock.MaxFrameTime)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(-0.01f, 1f / 60f)]
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(float.PositiveInfinity, 1f / 60f)]
    public void A_measured_frame_is_held_to_the_largest_frame_time_and_nonsense_falls_back(float measured, float expected)
    {
        // Too long is cut to the maximum, but zero, negative, NaN and infinite times give the
        // fallback; infinity is not treated as merely long.
        Assert.Equal(expected, new MeasuredFrameTime(() => measured, 1f / 60f).Next());
    }

    [Fact]
    public void Measured_frames_come_in_whole_ticks_and_keep_to_the_wall_clock()
    {
        var rng = new GameRandom(4);
        double wall = 0, game = 0;
        var source = new MeasuredFrameTime(() =>
        {
            float measured = 1f / 60f + rng.Range(-0.002f, 0.002f);
            wall += measured;
            return measured;
        }, 1f / 60f);

        for (int i = 0; i < 10_000; i++)
        {
            float dt = source.Next();
            Assert.True(FrameTicks.IsWhole(dt, out _), $"{dt} is not a whole number of ticks");
            game += dt;
        }

        // Over 10,000 jittered frames the sum stays within half a tick, which needs each frame's
        // rounding remainder carried into the next; dropped remainders would add up.
        Assert.InRange(wall - game, -0.5 / FrameTicks.PerSecond, 0.5 / FrameTicks.PerSecond + 1e-6);
    }
}
