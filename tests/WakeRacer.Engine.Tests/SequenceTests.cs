/*
 * Checks when sequences, iterators run by the engine, start, resume and end. Most tests hand an
 * iterator to a Probe, which starts it in OnStart during the first frame; it runs at once to its
 * first yield, and the host's steps then resume it. The iterators are local functions that record
 * times, names or counts in variables of the test, so the asserts compare the number of resumes
 * with the number of frames.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void Waits_of_seconds_resume_at_the_first_frame_past_their_time()
    {
        var times = new List<float>();
        // A frame of 0.125 s is exact in binary, as are 0.5 and 1, so the times can be compared
        // without a tolerance. The waits last 4 and 8 frames.
        var host = EngineFixture.HostWith(scene => scene.CreateObject("A").AddComponent<Probe>(p => p.SequenceOnStart = _ => Routine(p, times)), frameTime: 0.125f);

        host.Run(2f);
        // Started at t = 0.125; 0.5 s later is 0.625; then 1 s later 1.625.
        Assert.Equal(new[] { 0.125f, 0.625f, 1.625f }, times);

        static IEnumerator Routine(Probe p, List<float> times)
        {
            times.Add(p.Clock.Time);
            yield return Wait.Seconds(0.5f);
            times.Add(p.Clock.Time);
            yield return new WaitSeconds(1f);
            times.Add(p.Clock.Time);
        }
    }

    [Fact]
    public void Destroying_an_object_ends_its_sequences()
    {
        // Counts passes through the loop, and the first pass belongs to the first frame, so three
        // steps give 3.
        int resumed = 0;
        SceneObject? target = null;
        var host = EngineFixture.HostWith(scene =>
        {
            target = scene.CreateObject("T");
            target.AddComponent<Probe>(p => p.SequenceOnStart = _ => Forever());
        });
        host.Step(3);
        Assert.Equal(3, resumed);
        host.Scene.Destroy(target!);
        host.Step(5);
        // The destroy takes effect at the end of the next frame, after which nothing resumes.
        Assert.Equal(4, resumed);

        IEnumerator Forever()
        {
            while (true)
            {
                resumed++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Two_sequences_due_in_the_same_frame_both_run_even_when_the_first_destroys_the_second_owner()
    {
        var ran = new List<string>();
        SceneObject? b = null;
        var host = EngineFixture.HostWith(scene =>
        {
            // A is created first and its sequence resumes first, which makes it the one that
            // destroys B while B is due in the same frame.
            scene.CreateObject("A").AddComponent<Probe>(p => p.SequenceOnStart = self => DestroyAfterOneSecond(self));
            b = scene.CreateObject("B");
            b.AddComponent<Probe>(p => p.SequenceOnStart = _ => RunAfterOneSecond());
        });
        host.Run(1.5f);
        Assert.Equal(new[] { "A", "B" }, ran);
        Assert.True(b!.IsDestroyed);
        Assert.DoesNotContain(host.Scene.Objects, o => o == b);

        IEnumerator DestroyAfterOneSecond(Probe self)
        {
            yield return Wait.Seconds(1f);
            ran.Add("A");
            // Only requests the removal. B stays in the scene until the frame ends, so its
            // sequence still gets its turn.
            self.Scene.Destroy(b!);
        }

        IEnumerator RunAfterOneSecond()
        {
            yield return Wait.Seconds(1f);
            ran.Add("B");
        }
    }

    [Fact]
    public void Deactivating_an_object_ends_its_sequences_at_once()
    {
        int resumed = 0;
        SceneObject? target = null;
        var host = EngineFixture.HostWith(scene =>
        {
            target = scene.CreateObject("T");
            target.AddComponent<Probe>(p => p.SequenceOnStart = _ => Count());
        });
        host.Step(2);
        target!.SetActive(false);
        // Activating the object again must neither revive the old sequence nor run OnStart a
        // second time; either would raise the count above 2.
        target.SetActive(true);
        host.Step(3);
        Assert.Equal(2, resumed);

        IEnumerator Count()
        {
            while (true)
            {
                resumed++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_can_be_started_by_name_and_a_misspelt_name_fails_at_once()
    {
        var host = EngineFixture.HostWith(scene => scene.CreateObject("N").AddComponent<Named>());
        var named = host.Scene.Find("N")!.GetComponent<Named>()!;
        named.StartSequence("Jump");
        // Checked before any step: StartSequence itself runs Jump up to its first yield.
        Assert.Equal(1, named.Steps);
        host.Step();
        Assert.Equal(2, named.Steps);
        Assert.Throws<MissingMethodException>(() => named.StartSequence("Jmup"));
        // A wrong name fails while binding, before there is a delegate to call.
        Assert.Throws<MissingMethodException>(() => NamedOperations.Bind(named, "Nothing"));
        NamedOperations.Bind(named, "Poke")();
        Assert.Equal(12, named.Steps);
    }

    /// <summary>
    /// Both methods are reached by their names as strings, so renaming one breaks the test only at
    /// run time. Poke adds 10 to stand apart from the single steps of Jump: 2 + 10 = 12.
    /// </summary>
    private sealed class Named : Component
    {
        public int Steps;

        public IEnumerator Jump()
        {
            Steps++;
            yield return null;
            Steps++;
        }

        public void Poke() => Steps += 10;
    }
}
