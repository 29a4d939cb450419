/*
 * Checks what the physics step reports and changes: trigger enter, stay and exit, a single contact
 * for solid colliders, silence where neither side has a body, and what gravity and impulses do to
 * velocity. Each test builds its own small scene through EngineFixture.HostWith, advances it by
 * frames of 0.02 s and then asserts. In the collider tests a Probe writes its hooks into a list
 * owned by the test, which is read after the last step. The expected numbers count one physics
 * step per frame, so another frame time would change the distances and speeds they rest on.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Engine.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_body_moving_through_a_trigger_gets_enter_then_stay_each_step_then_exit()
    {
        var journal = new List<string>();
        SceneObject? mover = null;
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject zone = s.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0, 0, 1);
            zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2, 2, 1); });
            zone.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "zone"; });

            mover = s.CreateObject("Mover");
            mover.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
            mover.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0, 0, 25f); });
        }, frameTime: 0.02f);

        host.Step(8);
        // A journal line reads frame:label.hook, so the filter keeps the trigger hooks and the
        // split leaves text such as enter:Mover. This holds only while labels and object names
        // contain no dot.
        var events = journal.Where(j => j.Contains("enter") || j.Contains("stay") || j.Contains("exit")).Select(j => j.Split('.')[1]).ToList();
        // The mover covers 0.5 per step: it overlaps the zone (z 0.5..1.5, its own half size 0.25) from z 0.5 to z 1.5.
        Assert.Equal("enter:Mover", events[0]);
        Assert.Equal("exit:Mover", events[^1]);
        Assert.All(events.Skip(1).SkipLast(1), e => Assert.Equal("stay:Mover", e));
        // The mover's centre goes 0, 0.5, 1.0, 1.5, 2.0: enter at 0.5, stay at 1.0 and 1.5, exit
        // at 2.0, where its rear face at 1.75 has passed the zone's far face at 1.5.
        Assert.Equal(2, events.Count(e => e.StartsWith("stay")));
    }

    /// <summary>
    /// A thin zone (x -1..1, z 0.5..1.5) and a mover of half size 0.25 that covers 4 units a step, so no step
    /// finds it inside: what it touched on the way between two steps is still reported, and nothing else.
    /// The diagonal paths keep x - z = <paramref name="lane"/>: up to 1 the box mover grazes the zone's corner,
    /// a sphere of the same size only up to about 0.85.
    /// </summary>
    [Theory]
    [InlineData("box", null, true)]
    [InlineData("sphere", null, true)]
    [InlineData("box", 0.95f, true)]
    [InlineData("box", 1.2f, false)]
    [InlineData("sphere", 0.95f, false)]
    [InlineData("sphere", 0.8f, true)]
    public void A_mover_crossing_a_trigger_between_two_steps_is_seen_and_a_near_miss_is_not(string shape, float? lane, bool touches)
    {
        // The limits follow from the zone's corner at x 1, z 0.5. Growing the zone by the box's
        // half size moves that corner to x 1.25, z 0.25, so a lane up to 1 touches. A sphere has
        // to pass within 0.25 of the corner, and a lane passes it at |lane - 0.5| / √2: 0.8 gives
        // 0.21 and hits, 0.95 gives 0.32 and misses.
        var journal = new List<string>();
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject zone = s.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0, 0, 1);
            zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2, 2, 1); });
            zone.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "zone"; });

            SceneObject mover = s.CreateObject("Mover");
            // First step at z -1, second at z 3.
            mover.Transform.Position = lane is float c ? new Vector3(c - 5f, 0, -5f) : new Vector3(0, 0, -5f);
            if (shape == "box")
            {
                mover.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
            }
            else
            {
                mover.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            }
            // On a diagonal path x gets the same speed as z, which is what keeps x - z at the
            // lane's value for the whole flight.
            mover.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Velocity = new Vector3(lane == null ? 0f : 200f, 0, 200f); });
        }, frameTime: 0.02f);

        host.Step(4);
        var events = journal.Where(j => j.Contains("enter") || j.Contains("stay") || j.Contains("exit")).Select(j => j.Split('.')[1]).ToList();
        // No stay is expected, because neither z -1 nor z 3 overlaps the zone. A near miss must
        // leave the list empty, not just without an exit.
        Assert.Equal(touches ? new[] { "enter:Mover", "exit:Mover" } : Array.Empty<string>(), events);
    }

    /// <summary>
    /// Neither object is given a position, so their centres coincide and distance cannot explain
    /// the silence: the absence of a Rigidbody on both sides is what is tested.
    /// </summary>
    [Fact]
    public void Colliders_without_a_body_on_either_side_never_report()
    {
        var journal = new List<string>();
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject a = s.CreateObject("A");
            a.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            a.AddComponent<Probe>(p => p.Journal = journal);
            s.CreateObject("B").AddComponent<BoxCollider>();
        }, frameTime: 0.02f);
        host.Step(5);
        Assert.DoesNotContain(journal, j => j.Contains("enter") || j.Contains("contact"));
    }

    [Fact]
    public void Solid_colliders_report_a_contact_once_when_they_begin_to_touch()
    {
        var journal = new List<string>();
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject wall = s.CreateObject("Wall");
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 0.2f));
            wall.AddComponent<Probe>(p => p.Journal = journal);
            SceneObject ball = s.CreateObject("Ball");
            // The ball's front at z -0.05 is already past the wall's face at -0.1, so the touch
            // exists from the start. Moving 0.02 a step, it would reach z 0.3 after 30 steps if
            // nothing stopped it, with its rear at 0.05 still inside the wall. One report must
            // therefore cover the whole overlap.
            ball.Transform.Position = new Vector3(0, 0, -0.3f);
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            ball.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0, 0, 1f); });
        }, frameTime: 0.02f);
        host.Step(30);
        Assert.Single(journal, j => j.EndsWith("contact:Ball"));
    }

    [Fact]
    public void Gravity_pulls_a_body_only_while_switched_on_and_an_impulse_changes_its_velocity_by_force_over_mass()
    {
        Rigidbody? body = null;
        var host = EngineFixture.HostWith(s =>
            body = s.CreateObject("Body").AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 2f; }), frameTime: 0.02f);
        host.Step(10);
        Assert.Equal(Vector3.Zero, body!.Transform.Position);

        body.AddForce(new Vector3(0, 9, 0), ForceMode.Impulse);
        // No step runs between the impulse and this check, so the velocity has to change inside
        // AddForce: 9 / 2 = 4.5.
        Assert.Equal(4.5f, body.Velocity.Y, 4);
        body.UseGravity = true;
        host.Step(1);
        Assert.Equal(4.5f - 9.81f * 0.02f, body.Velocity.Y, 4);
        // A hundred more steps are 2 s, long enough for gravity to use up the upward 4.5 and carry
        // the body back below its start.
        host.Step(100);
        Assert.True(body.Transform.Position.Y < 0f);
    }
}
