/*
 * Checks the height that GetBouyancy returns for a world point, in both sample modes. Expected
 * values are worked out again with Voronoi.VoronoiNoise at the host's clock time, from u and v
 * that run from 0 to 1 over the 40 units of water centred on its object. SeparateCalculation takes
 * the noise as it is, also beyond that range, while SharedTexture repeats it tile by tile.
 * Stepping the WaterScene's host moves the clock and brings the pattern texture and materials up
 * to date, but the heights themselves must not depend on any drawing.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Water.ToonShading;
using Mode = WakeRacer.Game.Water.ToonShading.ToonWater.VoronoiSampleType;

namespace WakeRacer.Game.Tests.Water;

/// <summary>The wave height floating objects ask for, in both sample modes.</summary>
public class ToonWaterHeightTests
{
    [Theory]
    [InlineData(Mode.SeparateCalculation)]
    [InlineData(Mode.SharedTexture)]
    public void A_wave_height_of_0_or_a_disabled_surface_gives_0(Mode mode)
    {
        var w = new WaterScene(mode, withRenderer: true);
        w.Host.Step(3);
        var at = new Vector3(3f, 0f, 5f);
        // A height other than 0 comes first, so the zeros below are known to come from the changes
        // and not from a point without a wave.
        Assert.NotEqual(0f, w.Water.GetBouyancy(at));

        w.Water.waveHeight = 0f;
        Assert.Equal(0f, w.Water.GetBouyancy(at));
        // The wave height is restored, so that disabling alone has to explain the next zero.
        w.Water.waveHeight = 0.5f;
        w.Water.Enabled = false;
        Assert.Equal(0f, w.Water.GetBouyancy(at));
    }

    [Fact]
    public void Separate_calculation_samples_the_noise_at_u_across_and_v_along_the_water_and_ignores_y()
    {
        var w = new WaterScene(Mode.SeparateCalculation);
        w.Water.waveHeight = 0.8f;
        w.Host.Step(10);
        float t = w.Host.Time;
        foreach (Vector3 p in new[] { new Vector3(-20f, 0f, -20f), new Vector3(20f, 0f, 0f), new Vector3(4f, 0f, 31f), new Vector3(-7.5f, 0f, 2.25f) })
        {
            // The water runs from -20 to 20, so (-20, -20) becomes (0, 0) and (20, 0) becomes (1,
            // 0.5). The point (4, 31) gives v = 51 / 40 = 1.275, past the edge, where this mode
            // goes on without wrapping.
            var uv = new Vector2((p.X + 20f) / 40f, (p.Z + 20f) / 40f);
            float expected = Voronoi.VoronoiNoise(uv, w.Water.waveScale, t) * 0.8f;
            // Compared without tolerance, so a change in the order of the float operations behind
            // GetBouyancy can break this test.
            Assert.Equal(expected, w.Water.GetBouyancy(p));
            Assert.Equal(expected, w.Water.GetBouyancy(p + new Vector3(0f, 12f, 0f)));
            Assert.Equal(expected, w.Water.GetBouyancy(p - new Vector3(0f, 3f, 0f)));
        }
        // The height changes along the course too, not only across it.
        Assert.NotEqual(w.Water.GetBouyancy(new Vector3(0f, 0f, 0f)), w.Water.GetBouyancy(new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void Separate_calculation_needs_no_draw_and_never_sets_the_pattern_texture()
    {
        var w = new WaterScene(Mode.SeparateCalculation);
        // Asked before the first step, so neither a frame nor a texture can have been prepared.
        Assert.NotEqual(0f, w.Water.GetBouyancy(new Vector3(1f, 0f, 1f)));
        w.Host.Step(5);
        Assert.Equal(1f, w.Surface.GetFloat("_SeparateVoronoi"));
        Assert.Null(w.Surface.GetTexture("_VoronoiTex"));
        Assert.Null(w.Water.PatternTexture);
        Assert.Null(w.Water.PatternMaterial);
    }

    [Theory]
    // Scales whose cells per unit are whole numbers, so the noise's lattice is the tile's.
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    public void Shared_texture_is_the_noise_itself_inside_the_tile_and_wraps_its_lattice_at_the_edges(float scale)
    {
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        w.Water.waveHeight = 0.8f;
        // Cells per tile side: 0.5 gives 5, 0.2 gives 8 and 0.8 gives 2.
        int cells = (int)(10f - 10f * scale);
        int wrapped = 0;
        for (int frame = 0; frame < 3; frame++)
        {
            w.Host.Step(7);
            // The scale changes between queries of one clock reading too.
            w.Water.GetBouyancy(Vector3.Zero);
            // The query just before used the scale set earlier. If values kept for this clock
            // reading were not tied to the scale, the heights below would still follow the old
            // one.
            w.Water.waveScale = scale;
            for (int i = 0; i < 200; i++)
            {
                // Steps of 1/256: the point's world position gives back exactly this u and v.
                var uv = new Vector2(i * 37 % 256 / 256f, i * 91 % 256 / 256f);
                // The shared pattern holds at most 1, so the noise is capped before it is
                // multiplied by the wave height.
                float noise = MathF.Min(Voronoi.VoronoiNoise(uv, scale, w.Host.Time), 1f) * 0.8f;
                float height = w.Water.GetBouyancy(new Vector3(uv.X * 40f - 20f, 0f, uv.Y * 40f - 20f));
                // True in the outermost ring of cells. With 5 cells, u = 0.1 lies 0.5 cells from
                // the edge and counts as near. With 2 cells only the exact centre is left over,
                // which i = 128 reaches.
                bool nearEdge = MathF.Min(MathF.Min(uv.X, 1f - uv.X), MathF.Min(uv.Y, 1f - uv.Y)) * cells < 1f;
                if (!nearEdge)
                {
                    Assert.Equal(noise, height);
                }
                else if (noise != height)
                {
                    // A difference is allowed here but not required at each point, since the
                    // nearest neighbour may lie on this side of the edge. The total is judged
                    // after the loops.
                    wrapped++;
                }
            }
            // The next frame then starts at 0.5 and changes scale in the middle again.
            w.Water.waveScale = 0.5f;
        }
        // In the cells along the edges the neighbours across come from the far side of the tile.
        Assert.True(wrapped > 0, "the field does not wrap at the tile's edges");
    }

    [Theory]
    // The high x edge is the low one (u = 1 is u = 0), and just below the low edge is just below the high one.
    [InlineData(-20f, 3f, 20f, 3f)]
    [InlineData(-20.0390625f, -7f, 19.9609375f, -7f)]
    // A whole tile along the course, and beyond the water's own extent.
    [InlineData(-10f, 0f, -10f, 40f)]
    [InlineData(6.5f, -19.5f, 6.5f, 60.5f)]
    [InlineData(1f, 17.25f, 41f, 57.25f)]
    public void Shared_texture_heights_repeat_every_tile_as_the_pattern_does(float x, float z, float otherX, float otherZ)
    {
        // In the second case x = -20.0390625 is u = -1/1024, which wraps to 1023/1024, the u of x
        // = 19.9609375.
        var w = new WaterScene(Mode.SharedTexture);
        w.Water.waveHeight = 1f;
        for (int i = 0; i < 4; i++)
        {
            w.Host.Step(11);
            float height = w.Water.GetBouyancy(new Vector3(x, 0f, z));
            // The other point is also 2 units higher, which must make no difference.
            Assert.Equal(height, w.Water.GetBouyancy(new Vector3(otherX, 2f, otherZ)), 5);
        }
    }

    [Fact]
    public void Shared_texture_heights_need_no_draw_and_read_nothing_back_so_they_are_the_same_with_a_renderer_or_without()
    {
        var drawn = new WaterScene(Mode.SharedTexture, withRenderer: true);
        var headless = new WaterScene(Mode.SharedTexture);
        drawn.AddCamera("Second Camera", new Vector3(4f, 6f, -12f));
        var points = new Vector3[20];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(i * 2.1f - 20f, 0f, i * 3.7f - 20f);
        }
        Assert.NotEqual(0f, headless.Water.GetBouyancy(points[3]));
        var heights = new HashSet<float>();
        for (int frame = 0; frame < 5; frame++)
        {
            // The heights are compared before both hosts step together, so the two clocks always
            // agree.
            foreach (Vector3 p in points)
            {
                float h = headless.Water.GetBouyancy(p);
                Assert.Equal(h, drawn.Water.GetBouyancy(p));
                heights.Add(h);
            }
            drawn.Host.Step();
            headless.Host.Step();
        }
        // Waves that stood still could give at most 20 heights, one per point. Over 5 frames there
        // are 100 queries, so more than 50 values need movement in time.
        Assert.True(heights.Count > 50, $"only {heights.Count} heights: the waves stand still");
        // The surface still draws its pattern, once per camera that draws it, and shows it; no one reads it.
        Assert.Equal(0, drawn.Renderer!.Readbacks);
        // Two cameras over 5 steps make 10 blits.
        Assert.Equal(10, drawn.Renderer.Blits);
        Assert.Equal(0f, drawn.Surface.GetFloat("_SeparateVoronoi"));
        Assert.Same(drawn.Water.PatternTexture, drawn.Surface.GetTexture("_VoronoiTex"));
        Assert.Equal((512, 512, 0), (drawn.Water.PatternTexture!.Width, drawn.Water.PatternTexture.Height, drawn.Water.PatternTexture.DepthBits));
        Assert.NotNull(headless.Water.PatternTexture);
    }

    [Theory]
    [InlineData(Mode.SeparateCalculation)]
    [InlineData(Mode.SharedTexture)]
    public void Moving_the_water_carries_its_waves_along_at_once(Mode mode)
    {
        var w = new WaterScene(mode);
        w.Water.waveHeight = 1f;
        w.Host.Step(4);
        var shift = new Vector3(3.25f, 0f, 7.5f);
        var points = new[] { new Vector3(1f, 0f, 2f), new Vector3(-6.5f, 0f, 11f), new Vector3(9f, 0f, -13.75f) };
        var before = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            before[i] = w.Water.GetBouyancy(points[i]);
        }
        // There is no step after the move, so the heights must follow the position the water has
        // now and not one stored at the last frame.
        w.WaterObject.Transform.Position += shift;
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(before[i], w.Water.GetBouyancy(points[i] + shift), 5);
        }
        // Guards against a flat field, which would pass the check above: at the old world points
        // at least one height must have changed.
        Assert.Contains(points, p => MathF.Abs(w.Water.GetBouyancy(p) - before[Array.IndexOf(points, p)]) > 0.001f);
    }

    [Fact]
    public void Switching_modes_drops_the_pattern_target_and_makes_it_again()
    {
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        w.Host.Step();
        RenderTexture first = w.Water.PatternTexture!;
        w.Water.voronoiSampleType = Mode.SeparateCalculation;
        w.Host.Step();
        // The mode is a plain setting, and its effect on the texture is looked for after the next
        // step.
        Assert.True(first.IsReleased);
        Assert.Null(w.Water.PatternTexture);
        w.Water.voronoiSampleType = Mode.SharedTexture;
        w.Host.Step();
        Assert.NotNull(w.Water.PatternTexture);
        // A new object is required, because the first one has been released.
        Assert.NotSame(first, w.Water.PatternTexture);
    }

    [Fact]
    public void The_pattern_pass_gets_the_wave_values_after_it_ran()
    {
        // The values are set before the step, and the step has to carry them to both the pattern
        // and the surface material.
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        w.Water.waveScale = 0.3f;
        w.Water.waveHeight = 0.7f;
        w.Host.Step();
        Material pattern = w.Water.PatternMaterial!;
        Assert.Equal(ToonWater.PatternShader, pattern.ShaderName);
        Assert.Equal(0.3f, pattern.GetFloat("_WaveScale"));
        Assert.Equal(0.7f, pattern.GetFloat("_WaveHeight"));
        Assert.Equal(0.3f, w.Surface.GetFloat("_WaveScale"));
        Assert.Equal(0.7f, w.Surface.GetFloat("_WaveHeight"));
        Assert.Equal(0.5f, w.Surface.GetFloat("_WaveCrest"));
        Assert.Equal("SimpleNoise", ((Texture2D)w.Surface.GetTexture("_NoiseTex")!).Name);
    }
}
