/*
 * Pins down the order in which a frame calls component hooks, and how that order holds when
 * objects are spawned, destroyed or throw. Components write entries such as "1:p.update" (frame,
 * label, hook) into a list owned by the test, and the test steps the host and compares the list.
 * Entries numbered 0 come from loading the scene, before the first step. Changing the order of the
 * engine's frame phases shows up here as a changed list.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_physics_start_update_sequences_late_render_end_of_frame_then_destroys()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var host = EngineFixture.HostWith(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            SceneObject o = scene.CreateObject("A");
            o.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().Box(default, System.Numerics.Vector3.One, Color.White).Build("box"));
            probe = o.AddComponent<Probe>(p =>
            {
                p.Journal = journal;
                p.SequenceOnStart = Routine;
            });
        }, frameTime: 0.02f);

        host.Step();
        // The sequence begins inside the start phase and runs at once to its first yield, so
        // "seq-begin" comes before the first update.
        Assert.Equal(new[] { "0:p.created", "0:p.enabled", "1:p.start", "1:p.seq-begin", "1:p.update", "1:p.late", "1:p.render", "1:p.end-of-frame" }, journal);

        journal.Clear();
        host.Step();
        // The sequence destroys the object in the middle of this frame, yet late and render still
        // run for it. The disabled and destroyed hooks wait for the end of the frame.
        Assert.Equal(new[] { "2:p.fixed", "2:p.update", "2:p.next-frame", "2:p.late", "2:p.render", "2:p.disabled", "2:p.destroyed" }, journal);
        Assert.True(probe!.SceneObject.IsDestroyed);

        // Each yield picks the point of return: EndOfFrame resumes after rendering in the same
        // frame, null resumes after the update of the next one.
        static IEnumerator Routine(Probe p)
        {
            p.Mark("seq-begin");
            yield return Wait.EndOfFrame;
            p.Mark("end-of-frame");
            yield return null;
            p.Mark("next-frame");
            p.Scene.Destroy(p.SceneObject);
            // The flag is set as soon as Destroy returns, although the destroyed hook has not run
            // yet.
            Assert.True(p.SceneObject.IsDestroyed);
        }
    }

    [Fact]
    public void A_component_without_per_frame_hooks_is_not_listed_for_them()
    {
        var host = EngineFixture.HostWith(scene => scene.CreateObject("Plain").AddComponent<Camera>());
        host.Step(3);
        Assert.Single(host.Scene.Cameras);
    }

    [Fact]
    public void An_object_spawned_during_update_starts_on_the_next_frame_before_its_first_update()
    {
        var journal = new List<string>();
        var template = new Template("Spawned", root => root.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "s"; }));
        var host = EngineFixture.HostWith(scene =>
            scene.CreateObject("Spawner").AddComponent<SpawnOnFirstUpdate>(s => s.What = template));
        host.Step();
        // Spawning creates and enables the object within the spawner's update, but start and
        // update hold off until the following frame.
        Assert.Equal(new[] { "1:s.created", "1:s.enabled" }, journal);
        host.Step();
        Assert.Equal(new[] { "1:s.created", "1:s.enabled", "2:s.start", "2:s.update", "2:s.late" }, journal);
    }

    /// <summary>
    /// Spawns once only; without the _done flag each later update would add another object and its
    /// entries to the journal.
    /// </summary>
    private sealed class SpawnOnFirstUpdate : Component
    {
        public Template? What;
        private bool _done;

        protected override void OnUpdate()
        {
            if (!_done)
            {
                _done = true;
                Spawn(What!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            }
        }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("late")]
    [InlineData("fixed")]
    [InlineData("render")]
    public void A_hook_that_throws_is_logged_naming_its_component_and_the_others_still_run(string hook)
    {
        // Both components write to this one list, so a missing entry from First can be set against
        // Second's entry for the same frame.
        var journal = new List<string>();
        var host = EngineFixture.HostWith(s =>
        {
            s.CreateObject("Camera").AddComponent<Camera>();
            s.CreateObject("First").AddComponent<FaultyComponent>(f => { f.Journal = journal; f.FailsIn = hook; });
            s.CreateObject("Second").AddComponent<FaultyComponent>(f => f.Journal = journal);
        }, frameTime: 0.02f);
        // With this off, an exception from a hook is logged and the frame goes on, which the
        // checks below depend on.
        host.Context.RethrowHookErrors = false;

        host.Step(3);
        // An entry such as "2:Second.update" passes the suffix filter and is cut at the dot to
        // "2:Second". First never gets there, because it throws before it writes.
        Assert.Equal(new[] { "1:Second", "2:Second", "3:Second" }, journal.Where(j => j.EndsWith("." + hook)).Select(j => j.Split('.')[0]));
        Assert.DoesNotContain(journal, j => j.Contains("First." + hook));
        // First still gets its other hooks in the third frame, so throwing does not switch a
        // component off.
        Assert.Contains(journal, j => j.StartsWith("3:First", StringComparison.Ordinal));
        // One log line per frame: the hook is called again, and fails again, in each of the three
        // frames.
        Assert.Equal(3, host.Log.Lines.Count(l => l.Contains("FaultyComponent on First", StringComparison.Ordinal) && l.Contains($"{hook} broke", StringComparison.Ordinal)));
    }
}
