/*
 * Runs a long practice race and records where in its swing each pendulum was as the boat drew
 * level with it, then checks that the readings are spread out. MetAtTheBoat finds the pendulums by
 * their animator's controller, keeps those not yet reached in one list and moves them to the
 * result as the boat passes. The test looks for crowding within a twentieth of the period and for
 * weights hanging to both sides.
 */
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Content.Motion;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class PendulumPhaseTests
{
    private const int Twentieths = 20;

    /// <summary>Where each pendulum was in its swing as the boat reached it: the share of its period, and how far its weight hung to the side.</summary>
    private static List<(float Phase, float Side)> MetAtTheBoat(int seed, int pendulums)
    {
        var host = GameFixture.Race(seed, options: GameFixture.Practice);
        var boat = host.Boat();
        var seen = new HashSet<Animator>();
        var ahead = new List<Animator>();
        var met = new List<(float, float)>();
        int frame = 0;
        Assert.True(host.RunUntil(() =>
        {
            // The scene is searched on every tenth frame, the first included, and the seen set
            // keeps a pendulum from being listed twice. A pendulum has to appear well over ten
            // frames before the boat reaches it, or its reading would be taken late.
            if (frame++ % 10 == 0)
            {
                IReadOnlyList<SceneObject> objects = host.Scene.Objects;
                for (int i = 0; i < objects.Count; i++)
                {
                    Animator? a = objects[i].GetComponent<Animator>();
                    // The set is asked last, so it takes in pendulum animators and no others.
                    if (a != null && ReferenceEquals(a.Controller, HazardMotion.Pendulum) && seen.Add(a))
                    {
                        ahead.Add(a);
                    }
                }
            }
            float z = boat.Transform.Position.Z;
            // Walks backwards so that RemoveAt shifts only entries already visited.
            for (int i = ahead.Count - 1; i >= 0; i--)
            {
                Animator a = ahead[i];
                if (a.Transform.Position.Z <= z)
                {
                    float phase = a.ClipTime / HazardMotion.SwingPeriod;
                    float side = a.GetComponent<SphereCollider>()!.WorldBounds.Center.X - a.Transform.Position.X;
                    // The weight's hit volume hangs where the swing's clock puts it.
                    float angle = HazardMotion.Pendulum.Idle!.Tracks[0].Sample(a.ClipTime).Z;
                    // An angle of 30 degrees should put the weight half the pendulum's length to
                    // the side; the two must agree to two decimals.
                    Assert.Equal(HazardLooks.PendulumLength * MathF.Sin(angle * MathF.PI / 180f), side, 2);
                    met.Add((phase, side));
                    ahead.RemoveAt(i);
                }
            }
            return met.Count >= pendulums;
        }, 1200f), $"only {met.Count} pendulums met");
        // May hold more than was asked for, as pendulums reached in the same frame are all added
        // before the count is checked.
        return met;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Pendulums_meet_the_boat_at_any_point_of_their_swing_not_all_in_one_pose(int seed)
    {
        List<(float Phase, float Side)> met = MetAtTheBoat(seed, 60);

        // A phase of 0.37 gives 7.4 and lands in bucket 7; the remainder folds a phase of exactly
        // 1 back into bucket 0. With 60 readings, the fullest bucket must hold fewer than 15.
        int crowded = met.GroupBy(m => (int)(m.Phase * Twentieths) % Twentieths).Max(g => g.Count());
        Assert.True(crowded < met.Count / 4, $"{crowded} of {met.Count} pendulums met the boat in the same twentieth of their swing");
        // Their weights hang to either side as the boat arrives, not always to one.
        Assert.True(met.Count(m => m.Side > 1f) > met.Count / 5, "hardly any weight hung to the right");
        // Of 60 readings, more than 12 must lie on each side; a weight within one unit of the
        // middle counts for neither.
        Assert.True(met.Count(m => m.Side < -1f) > met.Count / 5, "hardly any weight hung to the left");
    }
}
