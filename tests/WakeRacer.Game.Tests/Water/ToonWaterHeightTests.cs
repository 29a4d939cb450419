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
        Assert.NotEqual(0f, w.Water.GetBouyancy(at));

        w.Water.waveHeight = 0f;
        Assert.Equal(0f, w.Water.GetBouyancy(at));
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
            var uv = new Vector2((p.X + 20f) / 40f, (p.Z + 20f) / 40f);
            float expected = Voronoi.VoronoiNoise(uv, w.Water.waveScale, t) * 0.8f;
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
        Assert.NotEqual(0f, w.Water.GetBouyancy(new Vector3(1f, 0f, 1f)));
        w.Host.Step(5);
        Assert.Equal(1f, w.Surface.GetFloat("_SeparateVoronoi"));
        Assert.Null(w.Surface.GetTexture("_VoronoiTex"));
        Assert.Null(w.Water.PatternTexture);
        Assert.Null(w.Water.PatternMaterial);
    }

    [Theory]
    // x on the low edge is u = 0: column 0. The high edge is u = 1: column 512, one past the last, which
    // wraps to column 0 as the pattern tiles. Just below the low edge truncates to column 0.
    [InlineData(-20f, 0, -20f, 0)]
    [InlineData(20f, 0, -20f, 0)]
    [InlineData(0f, 256, -20f, 0)]
    [InlineData(-20.0390625f, 0, -20f, 0)]
    [InlineData(-10f, 128, 0f, 256)]
    // v past the first tile wraps along the course.
    [InlineData(-10f, 128, 30f, 640)]
    public void Shared_texture_reads_the_pixel_under_the_point(float x, int column, float z, int row)
    {
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        w.Water.waveHeight = 1f;
        w.Host.Step();
        float expected = RecordingRenderer.RedAt(column, row % 512) / 255f;
        Assert.Equal(expected, w.Water.GetBouyancy(new Vector3(x, 5f, z)));
    }

    [Fact]
    public void Shared_texture_gives_0_before_the_first_draw_and_reads_the_pattern_back_once_per_rendered_frame()
    {
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        Assert.Equal(0f, w.Water.GetBouyancy(new Vector3(5f, 0f, 5f)));
        Assert.Equal(0, w.Renderer!.Readbacks);

        w.AddCamera("Second Camera", new Vector3(4f, 6f, -12f));
        w.Host.Step();
        // Two cameras drew the surface: two pattern passes, one copy for every query that follows.
        Assert.Equal(2, w.Renderer.Blits);
        for (int i = 0; i < 20; i++)
        {
            w.Water.GetBouyancy(new Vector3(i - 10f, 0f, i));
        }
        Assert.Equal(1, w.Renderer.Readbacks);
        w.Host.Step(3);
        w.Water.GetBouyancy(Vector3.Zero);
        w.Water.GetBouyancy(Vector3.One);
        Assert.Equal(2, w.Renderer.Readbacks);
        Assert.Equal(0f, w.Surface.GetFloat("_SeparateVoronoi"));
        Assert.Same(w.Water.PatternTexture, w.Surface.GetTexture("_VoronoiTex"));
        Assert.Equal((512, 512, 0), (w.Water.PatternTexture!.Width, w.Water.PatternTexture.Height, w.Water.PatternTexture.DepthBits));
    }

    [Fact]
    public void Headless_runs_have_no_pattern_to_read_so_shared_texture_gives_0()
    {
        var w = new WaterScene(Mode.SharedTexture);
        w.Host.Step(5);
        Assert.NotNull(w.Water.PatternTexture);
        Assert.Equal(0f, w.Water.GetBouyancy(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void Switching_modes_drops_the_pattern_target_and_makes_it_again()
    {
        var w = new WaterScene(Mode.SharedTexture, withRenderer: true);
        w.Host.Step();
        RenderTexture first = w.Water.PatternTexture!;
        w.Water.voronoiSampleType = Mode.SeparateCalculation;
        w.Host.Step();
        Assert.True(first.IsReleased);
        Assert.Null(w.Water.PatternTexture);
        w.Water.voronoiSampleType = Mode.SharedTexture;
        w.Host.Step();
        Assert.NotNull(w.Water.PatternTexture);
        Assert.NotSame(first, w.Water.PatternTexture);
    }

    [Fact]
    public void The_pattern_pass_gets_the_wave_values_after_it_ran()
    {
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
