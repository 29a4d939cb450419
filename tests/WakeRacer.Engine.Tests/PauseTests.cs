/*
 * Checks what a pause stops, what goes on during it, and what a scene switch does to it. Counter
 * stands for ordinary game code and PausePanel for a component that opts in to running while
 * paused. Tests ask for a pause, step the host so that it takes effect, then compare counters,
 * clock, body position and audio with values read earlier. Pausing is a request, so a test that
 * reads IsPaused without a step in between sees the old state.
 */
using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

public class PauseTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int Lates;
        public int SequenceSteps;

        protected override void OnStart() => StartSequence(Tick());

        protected override void OnUpdate() => Updates++;

        protected override void OnLateUpdate() => Lates++;

        private IEnumerator Tick()
        {
            // Never ends by itself, so SequenceSteps keeps growing for as long as the scene lets
            // its sequences run.
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                SequenceSteps++;
            }
        }
    }

    private sealed class PausePanel : Component
    {
        public int Updates;
        /// <summary>
        /// Starts at -1 so that the 0 expected during the pause can only have come from an update.
        /// </summary>
        public float SeenDeltaTime = -1f;

        protected override bool RunsWhilePaused => true;

        protected override void OnUpdate()
        {
            Updates++;
            SeenDeltaTime = Clock.DeltaTime;
        }
    }

    [Fact]
    public void A_paused_scene_stops_its_clock_physics_hooks_and_sequences_and_goes_on_where_it_stopped()
    {
        Counter? counter = null;
        PausePanel? panel = null;
        Rigidbody? body = null;
        AudioSource? music = null;
        HeadlessHost host = EngineFixture.HostWith(s =>
        {
            counter = s.CreateObject("Game").AddComponent<Counter>();
            panel = s.CreateObject("Panel").AddComponent<PausePanel>();
            SceneObject ball = s.CreateObject("Ball");
            ball.AddComponent<SphereCollider>();
            body = ball.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(0, 0, 10));
            music = s.CreateObject("Music").AddComponent<AudioSource>(a => a.Clip = new AudioClip("loop", new float[4410], 44100));
        });
        // The clip holds 4410 samples at 44100 Hz, a tenth of a second at most, so without looping
        // it would be over long before the pause.
        music!.Loop = true;
        music.Play();
        host.Run(1f);
        // Read before the pause is asked for, so the later comparisons also prove that the step
        // which applies the pause does not advance the game.
        var before = (host.Time, counter!.Updates, counter.Lates, counter.SequenceSteps, body!.SceneObject.Transform.Position.Z);

        host.Scene.RequestPause(true);
        Assert.False(host.Scene.IsPaused);
        host.Step();
        Assert.True(host.Scene.IsPaused);
        Assert.True(host.Audio.IsPaused);
        // Read after the pausing step, so the panel must gain exactly one update for each of the
        // 300 steps that follow.
        int panelBefore = panel!.Updates;
        host.Step(300);
        Assert.Equal(before.Time, host.Time);
        Assert.Equal(before.Updates, counter.Updates);
        Assert.Equal(before.Lates, counter.Lates);
        Assert.Equal(before.SequenceSteps, counter.SequenceSteps);
        Assert.Equal(panelBefore + 300, panel.Updates);
        Assert.Equal(0f, panel.SeenDeltaTime);
        float zPaused = body.SceneObject.Transform.Position.Z;
        host.Step(10);
        Assert.Equal(zPaused, body.SceneObject.Transform.Position.Z);
        // A paused source still counts as playing; it is the audio output as a whole that is held.
        Assert.True(music.IsPlaying);

        host.Scene.RequestPause(false);
        host.Step();
        Assert.False(host.Audio.IsPaused);
        host.Run(1f);
        Assert.True(body.SceneObject.Transform.Position.Z > zPaused);
        // One play over the whole run shows that the music was resumed, not started again.
        Assert.Equal(1, host.Audio.CountPlays("Music"));
        Assert.Equal(new[] { "true", "false" },
            host.Trace.Lines.Where(l => l.Contains("\"ev\":\"pause\"")).Select(l => l.Contains("\"on\":true") ? "true" : "false"));
    }

    [Fact]
    public void A_scene_switch_while_paused_starts_the_next_scene_running_with_its_sound()
    {
        var host = new HeadlessHost(seed: 1);
        host.Context.Scenes.Register("A", s => s.CreateObject("a").AddComponent<Counter>());
        host.Context.Scenes.Register("B", s => s.CreateObject("b").AddComponent<Counter>());
        host.Load("A");
        host.Scene.RequestPause(true);
        // The first of these steps applies the pause, so scene A is already paused when B is asked
        // for.
        host.Step(2);
        host.Context.Scenes.Load("B");
        host.Step();
        host.Step();
        Assert.False(host.Scene.IsPaused);
        Assert.False(host.Audio.IsPaused);
        // A count above zero shows that B's components really ran, beyond the pause flags being
        // clear.
        Assert.True(host.Scene.Find("b")!.GetComponent<Counter>()!.Updates > 0);
    }
}
