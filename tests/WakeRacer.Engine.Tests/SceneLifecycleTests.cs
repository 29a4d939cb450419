/*
 * Drives a headless host frame by frame and checks when scene objects come, run and go. Most tests
 * register scenes under names, load one through the host, then request a switch with Scenes.Load,
 * which only takes hold in a later Step. Probe components write their callbacks to a shared
 * journal, and the nested Singleton counts its updates, so the order and number of callbacks can
 * be compared. The last two tests get a ready scene from EngineFixture instead and check look-up
 * and destruction in it.
 */
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Tests;

public class SceneLifecycleTests
{
    [Fact]
    public void A_requested_scene_switch_takes_effect_after_the_current_frame()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.Context.Scenes.Register("One", s => s.CreateObject("Old").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "old"; }));
        host.Context.Scenes.Register("Two", s => s.CreateObject("New").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "new"; }));
        host.Load("One");
        host.Step();
        // Drops what the first frame wrote, so the comparison below sees only the frame that
        // carries the switch.
        journal.Clear();

        host.Context.Scenes.Load("Two");
        Assert.Equal("One", host.Scene.Name);
        host.Step();
        Assert.Equal("Two", host.Scene.Name);
        // The old scene finishes its frame (fixed, update, late) before it is disabled and
        // destroyed, and only then is the new one created. No "new.update" appears, because the
        // new object's first update belongs to the next frame.
        Assert.Equal(new[] { "2:old.fixed", "2:old.update", "2:old.late", "2:old.disabled", "2:old.destroyed", "2:new.created", "2:new.enabled" }, journal);
        Assert.Null(host.Scene.Find("Old"));
        Assert.Throws<ArgumentException>(() => host.Context.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void A_scenes_registry_is_one_per_scene_and_a_reloaded_scene_starts_with_a_new_one()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("S", _ => { });
        host.Load("S");
        List<string> first = host.Scene.Registry<List<string>>();
        first.Add("kept");
        Assert.Same(first, host.Scene.Registry<List<string>>());

        host.Context.Scenes.Load("S");
        host.Step();

        // The same type asked of the reloaded scene yields an empty list, so "kept" did not cross
        // over.
        Assert.Empty(host.Scene.Registry<List<string>>());
    }

    [Fact]
    public void A_kept_alive_singleton_survives_a_reload_and_its_second_copy_removes_itself()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("S", s => s.CreateObject("Keeper").AddComponent<Singleton>());
        // A static outlives a single test. Left set, it would make the first Keeper take itself
        // for a second copy and destroy itself.
        Singleton.Instance = null;
        host.Load("S");
        Singleton first = Singleton.Instance!;
        host.Step(2);

        host.Context.Scenes.Load("S");
        host.Step();
        Assert.Same(first, Singleton.Instance);
        // The reload made a second Keeper; this further frame gives its removal time to complete
        // before the count.
        host.Step();
        var keepers = host.Scene.Objects.Where(o => o.Name == "Keeper" && !o.IsDestroyed).ToList();
        Assert.Single(keepers);
        Assert.Same(first.SceneObject, keepers[0]);
        // Two steps before the request, the one that switches and one after it make four updates,
        // so the survivor missed no frame.
        Assert.True(first.Updates > 3);
    }

    [Fact]
    public void A_kept_alive_object_keeps_its_running_sequence_across_a_switch()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var ticks = new List<string>();
        host.Context.Scenes.Register("A", s =>
        {
            SceneObject o = s.CreateObject("Keeper");
            o.KeepAlive();
            o.AddComponent<Probe>(p => p.SequenceOnStart = self => Ticking(self, ticks));
        });
        host.Context.Scenes.Register("B", _ => { });
        host.Load("A");
        host.Step(2);
        host.Context.Scenes.Load("B");
        host.Step(4);
        Assert.Equal("B", host.Scene.Name);
        // Two steps run in A. The first of the next four is still A's, since the switch waits for
        // its end, and three follow in B. That gives three ticks each, without a gap or a restart.
        Assert.Equal(new[] { "A", "A", "A", "B", "B", "B" }, ticks);

        static System.Collections.IEnumerator Ticking(Probe self, List<string> ticks)
        {
            while (true)
            {
                ticks.Add(self.Scene.Name);
                yield return null;
            }
        }
    }

    private sealed class Singleton : Component
    {
        public static Singleton? Instance;
        public int Updates;

        protected override void OnCreated()
        {
            // The first instance claims the static; a copy made by a reload finds it taken and
            // destroys its own object. KeepAlive then runs on both paths, and must not save the
            // copy from destruction.
            if (Instance == null)
            {
                Instance = this;
            }
            else if (Instance != this)
            {
                Destroy(SceneObject);
            }
            SceneObject.KeepAlive();
        }

        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Look_up_by_name_and_tag_skips_inactive_and_destroyed_objects_and_ids_are_unique()
    {
        var host = EngineFixture.HostWith(s =>
        {
            s.CreateObject("Boat").Tag = "Player";
            s.CreateObject("Hidden", active: false);
            s.CreateObject("Gone");
        });
        Scene scene = host.Scene;
        Assert.Equal("Boat", scene.FindWithTag("Player")!.Name);
        Assert.Null(scene.Find("Hidden"));
        // Takes the object out of look-up at once: no step runs before the next Find.
        scene.Destroy(scene.Find("Gone")!);
        Assert.Null(scene.Find("Gone"));
        Assert.Equal(scene.Objects.Count, scene.Objects.Select(o => o.InstanceId).Distinct().Count());
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_a_delayed_destroy_waits()
    {
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject parent = s.CreateObject("Parent");
            parent.CreateChild("Child");
            s.CreateObject("Later");
        });
        Scene scene = host.Scene;
        scene.Destroy(scene.Find("Parent")!);
        // The 0.5 s delay outlasts the single step below, while the later run of 0.6 s passes it.
        scene.Destroy(scene.Find("Later")!, 0.5f);
        host.Step();
        Assert.DoesNotContain(scene.Objects, o => o.Name is "Parent" or "Child");
        Assert.NotNull(scene.Find("Later"));
        host.Run(0.6f);
        Assert.Null(scene.Find("Later"));
    }
}
