/*
 * Checks the toon water's cell noise by calling its static functions directly, so no scene is
 * needed and the tests share no state. Two tests cover the helpers for the fraction and the
 * per-cell random point. The others give VoronoiNoise a position, scale and time and check the
 * distance it returns.
 */
using System.Numerics;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

public class VoronoiTests
{
    [Fact]
    public void Frac_floors_toward_minus_infinity()
    {
        // The floor of -0.25 is -1, so the result is -0.25 + 1 = 0.75; truncating toward zero
        // would leave -0.25.
        Assert.Equal(0.75f, Voronoi.Frac(-0.25f));
        Assert.Equal(0.5f, Voronoi.Frac(3.5f));
        Assert.Equal(0f, Voronoi.Frac(-2f));
    }

    [Fact]
    public void Random2_of_the_origin_is_the_origin_and_every_cell_keeps_its_point_in_the_unit_square()
    {
        Assert.Equal(Vector2.Zero, Voronoi.random2(Vector2.Zero));
        var seen = new HashSet<Vector2>();
        for (int x = -20; x <= 20; x++)
        {
            for (int y = -20; y <= 20; y++)
            {
                var cell = new Vector2(x, y);
                Vector2 p = Voronoi.random2(cell);
                Assert.Equal(p, Voronoi.random2(cell));
                // 0.99999994 is the largest float below 1, so this inclusive range still shuts out
                // 1 itself.
                Assert.InRange(p.X, 0f, 0.99999994f);
                Assert.InRange(p.Y, 0f, 0.99999994f);
                seen.Add(p);
            }
        }
        Assert.True(seen.Count > 1600, $"only {seen.Count} distinct points for 1681 cells");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    [InlineData(40f)]
    public void At_scale_1_the_noise_depends_only_on_time(float time)
    {
        // Scale 0.5 gives five cells per unit but scale 1 gives none, so every uv lands on the
        // same sample point.
        float first = Voronoi.VoronoiNoise(new Vector2(0.1f, 0.2f), 1f, time);
        foreach (Vector2 uv in new[] { new Vector2(0.9f, 0.3f), new Vector2(-4f, 12f), new Vector2(1000f, -3f) })
        {
            Assert.Equal(first, Voronoi.VoronoiNoise(uv, 1f, time));
        }
        Assert.NotEqual(first, Voronoi.VoronoiNoise(Vector2.Zero, 1f, time + 1f));
    }

    [Fact]
    public void The_origin_cells_feature_point_starts_in_its_middle_and_circles_with_time()
    {
        // random2((0, 0)) = (0, 0): at t = 0 the point of cell (0, 0) sits at (0.5, 0.5) of the cell, at
        // t = pi/2 at its far corner. Five cells per unit at scale 0.5.
        Assert.Equal(0f, Voronoi.VoronoiNoise(new Vector2(0.1f, 0.1f), 0.5f, 0f), 5);
        // 0.2 * 5 = 1 is the corner shared with cell (1, 1), so the distance is 0 only if
        // neighbouring cells are searched too.
        Assert.Equal(0f, Voronoi.VoronoiNoise(new Vector2(0.2f, 0.2f), 0.5f, MathF.PI / 2f), 5);
        Assert.True(Voronoi.VoronoiNoise(new Vector2(0.1f, 0.1f), 0.5f, MathF.PI / 2f) > 0.1f);
    }

    [Fact]
    public void The_noise_stays_within_the_three_by_three_block()
    {
        for (int i = 0; i < 400; i++)
        {
            var uv = new Vector2(i * 0.037f - 7f, i * 0.051f + 3f);
            float d = Voronoi.VoronoiNoise(uv, i % 10 / 10f, i * 0.1f);
            // The sample lies in the middle cell, so a point of the block is at most two cells
            // away on each axis: sqrt(4 + 4), about 2.83.
            Assert.InRange(d, 0f, 2f * MathF.Sqrt(2f));
        }
    }
}
