/*
 * Builds each boat model and its wake in a headless scene and measures the geometry that would be
 * drawn, so a mesh of the wrong size, turned inside out or identical to another fails here. The
 * measuring is done by ContentScene, which transforms mesh vertices to world space, so no picture
 * is rendered or compared. The wake test also steps the host, because movement and memory use show
 * only over many frames.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Water;
using Xunit.Abstractions;

namespace WakeRacer.Game.Tests.Content;

public class BoatLookTests
{
    private readonly ITestOutputHelper _out;

    public BoatLookTests(ITestOutputHelper output)
    {
        _out = output;
    }

    [Fact]
    public void Six_boats_are_boat_sized_float_on_the_water_and_are_all_different()
    {
        HeadlessHost host = ContentScene.New();
        SceneObject parent = host.Scene.CreateObject("Boat");
        // A look is the vertex count paired with a colour hash, so two boats may share one of them
        // but not both.
        var seen = new HashSet<(int, uint)>();
        for (int i = 0; i < BoatModels.Count; i++)
        {
            SceneObject model = BoatModels.Build(parent, i);
            Bounds b = ContentScene.DrawnBounds(model);
            Assert.InRange(b.Size.Z, 2.8f, 4.4f);
            Assert.InRange(b.Size.X, 1.1f, 2.1f);
            Assert.InRange(b.Min.Y, -0.45f, 0.1f);   // the hull (or foils) just under the water
            Assert.InRange(b.Max.Y, 1.4f, 2.9f);     // a driver sits up in it
            Mesh body = BoatModels.Body(i);
            float volume = ContentScene.SignedVolume(body);
            // Inward faces subtract from the signed volume, and a fully inverted mesh gives a
            // negative one. A body whose box is 2 x 2 x 4 must enclose more than 2.4 cubic units.
            Assert.True(volume > 0.15f * ContentScene.BoxVolume(body.LocalBounds), $"boat {i} has faces turned inward ({volume})");
            int vertices = ContentScene.DrawnVertices(model);
            uint colours = 0;
            foreach (Color c in body.Colors)
            {
                // Multiplying by 31 before each addition makes the hash depend on vertex order as
                // well as colour. The weights separate the channels: pure red adds 255, pure green
                // 1785, pure blue 3315.
                colours = colours * 31 + (uint)(c.R * 255) + (uint)(c.G * 255) * 7 + (uint)(c.B * 255) * 13;
            }
            Assert.True(seen.Add((vertices, colours)), $"boat {i} looks like another boat");
            _out.WriteLine($"boat {i} {BoatModels.Specs[i].Name}: {vertices} vertices, {b.Size.X:0.0} x {b.Size.Z:0.0} x {b.Size.Y:0.0}");
        }
        Assert.Equal(BoatModels.Count, parent.Transform.ChildCount);
    }

    [Fact]
    public void Each_wake_trails_behind_its_boat_fits_its_width_and_moves_without_allocating()
    {
        HeadlessHost host = ContentScene.New();
        SceneObject parent = host.Scene.CreateObject("Boat");
        var sizes = new HashSet<float>();
        var wakes = new List<SceneObject>();
        for (int i = 0; i < BoatModels.Count; i++)
        {
            SceneObject wake = WakeEffects.Build(parent, i);
            wakes.Add(wake);
            Bounds b = ContentScene.DrawnBounds(wake);
            BoatSpec spec = BoatModels.Specs[i];
            // Boats face +Z, so the wake must reach more than 6 units past the stern toward
            // smaller Z, and its front edge must stay behind the bow.
            Assert.True(b.Min.Z < spec.SternZ - 6f, $"wake {i} is too short");
            Assert.True(b.Max.Z < spec.BowZ, $"wake {i} reaches past the bow");
            Assert.InRange(b.Min.Y, -0.1f, 0.1f);
            Assert.True(b.Size.X > 2f * spec.HalfWidth, $"wake {i} is narrower than its boat");
            // Widths are compared to a tenth of a unit, so 2.96 and 3.04 count as the same size.
            // Among six wakes, one pair may coincide.
            sizes.Add(MathF.Round(b.Size.X * 10f));
            _out.WriteLine($"wake {i}: {ContentScene.DrawnVertices(wake)} vertices, {wake.GetComponent<WakeAnimator>()!.PieceCount} moving pieces, {b.Size.X:0.0} wide, {b.Size.Z:0.0} long");
        }
        Assert.True(sizes.Count >= 5, "the wakes are not sized to their boats");

        host.Step(30);
        Transform clump = FindChild(wakes[2], "Foam Clump");
        Vector3 before = clump.LocalPosition;
        // This counter covers the current thread only. The limit of 2048 bytes over 200 frames is
        // about 10 per frame, so even one small object allocated each frame exceeds it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long grown = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.NotEqual(before, clump.LocalPosition);
        Assert.True(grown < 2048, $"the wakes allocated {grown} bytes in 200 frames");
        Assert.True(wakes[0].GetComponent<WakeAnimator>()!.PieceCount > 6);
    }

    /// <summary>
    /// Searches direct children only and throws with the missing name, so a renamed piece fails
    /// clearly.
    /// </summary>
    private static Transform FindChild(SceneObject root, string name)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            if (root.Transform.GetChild(i).SceneObject.Name == name)
            {
                return root.Transform.GetChild(i);
            }
        }
        throw new InvalidOperationException(name);
    }
}
