/*
 * Drives RaylibAudioOutput through a real EngineContext and GameLoop and reads the outcome from
 * each AudioSource and from the SourceVoice held in its BackendHandle. Both tests open the output,
 * register a scene whose callback fills the local source variables, load it, run one frame and
 * only then play. Game time moves by 1/60 s for each frame run, while the device works in wall
 * time, so RunFor advances the first and FallQuiet waits on the second. The output is disposed in
 * a finally block, which closes it even when an assertion fails.
 */
using WakeRacer.Desktop.Audio;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// The raylib sound output on the null sound device, which drains whatever it is given almost at once; a
/// one-shot still counts as playing for its clip's length in game time, a looping source until it is stopped.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AudioOutputTests
{
    private const int Rate = 22050;

    public AudioOutputTests(XvfbDisplay display)
    {
        display.UseInThisProcess();
    }

    [Fact]
    public void SourcesPlayTheirOwnCopiesLoopUntilStoppedAndFinishOneShots()
    {
        var log = new MemoryLog();
        // TryOpen returns null when it can't open a device, so the log lines serve as the
        // assertion's message and show the cause.
        RaylibAudioOutput? output = RaylibAudioOutput.TryOpen(log);
        Assert.True(output != null, string.Join("\n", log.Lines));
        try
        {
            var clip = new AudioClip("Tone", Tone(seconds: 1f), Rate);
            // The scene callback assigns these while LoadNow runs; they must not be used before
            // that call.
            AudioSource first = null!, second = null!, music = null!;
            var context = new EngineContext(
                new PlatformServices { Input = new ScriptedInput(), Prefs = new MemoryPrefs(), Log = log, Audio = output },
                seed: 1);
            context.Scenes.Register("Sounds", scene =>
            {
                first = scene.CreateObject("First").AddComponent<AudioSource>(s => s.Clip = clip);
                second = scene.CreateObject("Second").AddComponent<AudioSource>(s => s.Clip = clip);
                music = scene.CreateObject("Music").AddComponent<AudioSource>(s =>
                {
                    s.Clip = clip;
                    s.Loop = true;
                    s.Pitch = 1.5f;
                    s.Volume = 0.25f;
                });
            });
            context.Scenes.LoadNow("Sounds");
            var loop = new GameLoop(context);
            loop.Frame(1f / 60f);

            first.Play();
            second.Play();
            music.Play();
            Assert.True(first.IsPlaying && second.IsPlaying && music.IsPlaying);
            // Both voices play one clip, so they share its loaded backend data, but each has an
            // alias with its own stream buffer. That is what lets two sources sound the same clip
            // at once.
            Assert.Same(((SourceVoice)first.BackendHandle!).Clip.BackendHandle, ((SourceVoice)second.BackendHandle!).Clip.BackendHandle);
            Assert.NotEqual(((SourceVoice)first.BackendHandle!).Alias.Stream.Buffer, ((SourceVoice)second.BackendHandle!).Alias.Stream.Buffer);

            RunFor(loop, 0.5f);
            Assert.True(first.IsPlaying, "a one-second clip is over after half a second");
            // Brings game time since Play to about 1.1 s, just past the one-second clip. Stopping
            // at exactly 1 s would leave the result to rounding in the summed frame steps.
            RunFor(loop, 0.6f);

            Assert.True(FallQuiet(first, second), "one-shots past their clip's length in game time still sound on the device");
            Assert.True(music.IsPlaying);

            first.Play();
            Assert.True(first.IsPlaying);
            music.Stop();
            Assert.False(music.IsPlaying);
            // The stopped loop must stay stopped across frames, while the restarted one-shot is
            // only about 0.2 s into its one-second clip. If Play had resumed the finished run
            // instead, it would already be over.
            RunFor(loop, 0.2f);
            Assert.False(music.IsPlaying);
            Assert.True(first.IsPlaying, "playing again restarts the clip");

            // A destroyed source lets go of its copy.
            music.Play();
            context.Scenes.Current!.Destroy(music.SceneObject);
            // The handle is checked after a further frame, with the source playing when its object
            // was destroyed.
            loop.Frame(1f / 60f);
            Assert.Null(music.BackendHandle);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        }
        finally
        {
            output.Dispose();
        }
    }

    [Fact]
    public void A_looping_short_clip_plays_from_a_long_repeated_copy_so_its_restart_gap_comes_rarely()
    {
        var log = new MemoryLog();
        RaylibAudioOutput? output = RaylibAudioOutput.TryOpen(log);
        Assert.True(output != null, string.Join("\n", log.Lines));
        try
        {
            var clip = new AudioClip("Motor", Tone(seconds: 1f), Rate);
            AudioSource motor = null!, blip = null!;
            var context = new EngineContext(
                new PlatformServices { Input = new ScriptedInput(), Prefs = new MemoryPrefs(), Log = log, Audio = output },
                seed: 1);
            context.Scenes.Register("Sounds", scene =>
            {
                motor = scene.CreateObject("Motor").AddComponent<AudioSource>(s =>
                {
                    s.Clip = clip;
                    s.Loop = true;
                });
                blip = scene.CreateObject("Blip").AddComponent<AudioSource>(s => s.Clip = clip);
            });
            context.Scenes.LoadNow("Sounds");
            new GameLoop(context).Frame(1f / 60f);
            motor.Play();
            blip.Play();
            // The device keeps frames at its own rate: compare the two copies, each of the same one-second clip.
            uint loopFrames = ((SourceVoice)motor.BackendHandle!).Alias.FrameCount;
            uint blipFrames = ((SourceVoice)blip.BackendHandle!).Alias.FrameCount;
            // The clip lasts one second, so dividing the two frame counts gives the looping copy's
            // length in seconds, which can be compared with MinLoopSeconds directly. This holds
            // for a one-second clip only. The cast avoids integer division, which would drop the
            // fraction.
            Assert.InRange(loopFrames / (float)blipFrames, RaylibAudioOutput.MinLoopSeconds - 0.01f, RaylibAudioOutput.MinLoopSeconds + 0.01f);
        }
        finally
        {
            output.Dispose();
        }
    }

    private static void RunFor(GameLoop loop, float seconds)
    {
        // Summing a float step can run one frame more than the plain quotient, so callers keep
        // well away from the moment they test.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            loop.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// Whether the sources are quiet within a few seconds of wall time: the null device drains what it was
    /// given almost at once, but in wall time, on a thread a busy machine can hold back.
    /// </summary>
    private static bool FallQuiet(params AudioSource[] sources)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Polls without running a frame: game time stands still here, and only the device's
        // progress can change the answer.
        while (Array.Exists(sources, static s => s.IsPlaying))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(5))
            {
                return false;
            }
            Thread.Sleep(10);
        }
        return true;
    }

    private static float[] Tone(float seconds)
    {
        // One second gives 22050 samples; at 440 Hz a cycle spans about 50 of them, and the sine
        // peaks at half of full scale.
        var samples = new float[(int)(Rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * 440f * i / Rate);
        }
        return samples;
    }
}
