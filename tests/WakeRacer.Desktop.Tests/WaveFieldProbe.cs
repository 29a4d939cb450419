using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// Draws the water's pattern each frame at one of <see cref="Scales"/> in turn, reads it back and measures it
/// against the wave field the game floats items on, worked out on the CPU at each pixel's centre at the same
/// clock reading: the largest difference in the cells along the tile's edges, where the lattice wraps, and in
/// the rest; and of the green channel from the distance to the nearest cell edge, where the foam lines run.
/// </summary>
internal sealed class WaveFieldProbe : Component
{
    private const int Size = ToonWater.PatternSize;

    /// <summary>10 cells a side (the most), 5 (the race's), 8, 3 and 1.</summary>
    public static readonly float[] Scales = { 0f, 0.5f, 0.25f, 0.7f, 0.95f };

    private readonly byte[] _pattern = new byte[Size * Size * 4];
    private readonly Vector2[] _points = new Vector2[Voronoi.MaxTileCells * Voronoi.MaxTileCells];
    private RenderTexture? _target;
    private Material? _material;

    public List<Measure> Measures { get; } = new();

    public sealed record Measure(float Scale, float Time, float AtEdges, float Inside, string Worst, float Edges, string WorstEdge);

    protected override void OnWillRender(Camera camera)
    {
        IRenderBackend renderer = Context.Renderer ?? throw new InvalidOperationException("The wave field probe needs a renderer.");
        _material ??= new Material(ToonWater.PatternShader);
        _target ??= new RenderTexture("Probed pattern", Size, Size, depthBits: 0);
        float scale = Scales[Clock.FrameCount % Scales.Length];
        _material.SetFloat("_WaveScale", scale);
        renderer.Blit(_target, _target, _material);
        if (!renderer.ReadPixels(_target, _pattern))
        {
            throw new InvalidOperationException("The pattern could not be read back.");
        }
        float time = Clock.Time;
        int cells = Voronoi.TileCells(scale);
        Voronoi.TilePoints(cells, time, _points);
        float atEdges = 0f, inside = 0f, edges = 0f;
        string worst = "", worstEdge = "";
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var uv = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                float field = Voronoi.TiledVoronoiNoise(uv, cells, _points);
                float difference = MathF.Abs(_pattern[(y * Size + x) * 4] / 255f - field);
                int column = (int)(uv.X * cells), row = (int)(uv.Y * cells);
                bool edge = column == 0 || row == 0 || column == cells - 1 || row == cells - 1;
                if (difference > MathF.Max(atEdges, inside))
                {
                    worst = $"pixel ({x}, {y}): pattern {_pattern[(y * Size + x) * 4] / 255f:0.000}, field {field:0.000}";
                }
                float toEdge = EdgeDistance(uv, cells);
                float edgeDifference = MathF.Abs(_pattern[(y * Size + x) * 4 + 1] / 255f - toEdge);
                if (edgeDifference > edges)
                {
                    edges = edgeDifference;
                    worstEdge = $"pixel ({x}, {y}): pattern {_pattern[(y * Size + x) * 4 + 1] / 255f:0.000}, edge {toEdge:0.000}";
                }
                if (edge)
                {
                    atEdges = MathF.Max(atEdges, difference);
                }
                else
                {
                    inside = MathF.Max(inside, difference);
                }
            }
        }
        Measures.Add(new Measure(scale, time, atEdges, inside, worst, edges, worstEdge));
    }

    /// <summary>
    /// How far <paramref name="uv"/> is from the edge of its cell, in cells, up to 1: the least distance to the
    /// line halfway between the nearest of the nine feature points around it and another of them,
    /// (|x - q|^2 - |x - p|^2) / (2 |q - p|), over the tile wrapped as the field wraps it.
    /// </summary>
    private float EdgeDistance(Vector2 uv, int cells)
    {
        Vector2 q = uv * cells;
        int column = (int)MathF.Floor(q.X), row = (int)MathF.Floor(q.Y);
        Span<Vector2> near = stackalloc Vector2[9];
        int nearest = 0;
        for (int i = 0; i < 9; i++)
        {
            int x = column + i % 3 - 1, y = row + i / 3 - 1;
            near[i] = new Vector2(x, y) + _points[((y + cells) % cells) * cells + (x + cells) % cells];
            if ((near[i] - q).LengthSquared() < (near[nearest] - q).LengthSquared())
            {
                nearest = i;
            }
        }
        float least = 1f;
        for (int i = 0; i < 9; i++)
        {
            if (i != nearest)
            {
                float apart = (near[i] - near[nearest]).Length();
                least = MathF.Min(least, ((near[i] - q).LengthSquared() - (near[nearest] - q).LengthSquared()) / (2f * apart));
            }
        }
        return least;
    }
}
