using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// The race water out to the horizon: one surface drawn by the toon water shader, on the water layer, with
/// the <see cref="ToonWater"/> component. Its wave pattern is one tile as wide as the surface, repeated along
/// it; the surface follows the boat in steps of exactly one tile, so a step leaves the pattern where it was.
/// </summary>
public static class WaterSurface
{
    public const string SurfaceShader = "Toon/Water";

    /// <summary>Across the channel and under both banks; also the length of one pattern tile.</summary>
    public const float Width = 40f;

    /// <summary>The surface starts this far behind its origin and reaches <see cref="Ahead"/> in front.</summary>
    public const float Behind = 60f;
    public const float Ahead = 640f;

    /// <summary>The surface's height, a touch under the waterline items stand on.</summary>
    public const float Level = -0.02f;

    private static readonly Lazy<Mesh> Shared = new(Build);

    public static Mesh Mesh => Shared.Value;

    public static float Length => Behind + Ahead;

    /// <summary>Adds the water object "Water" that keeps itself under <paramref name="boat"/>.</summary>
    public static SceneObject Add(Scene scene, Transform boat)
    {
        GameOptions options = GameOptions.Of(scene.Context);
        SceneObject water = scene.CreateObject("Water", active: false);
        water.Layer = ToonWater.WaterLayer;
        water.Transform.Position = new Vector3(0f, Level, MathF.Floor(boat.Position.Z / Width) * Width);
        water.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh;
            r.Material = NewMaterial();
        });
        water.AddComponent<ToonWater>(w =>
        {
            w.voronoiSampleType = ToonWater.VoronoiSampleType.SharedTexture;
            w.waveHeight = 1f;
            w.waveScale = 0.5f;
            w.waveCrest = 0.5f;
            w.enableReflection = options.ReflectionOn;
            w.textureSize = options.ReflectionPixels;
        });
        water.AddComponent<FollowAlongCourse>(f =>
        {
            f.target = boat;
            f.step = Width;
        });
        water.SetActive(true);
        return water;
    }

    /// <summary>The surface material: the colour bands, crest and foam the shader paints the pattern with (the Ice look).</summary>
    public static Material NewMaterial()
    {
        var m = new Material(SurfaceShader);
        WorldWaters.Ice.ApplyTo(m);
        // The wave field's own cells; the race's WorldWater changes them per world.
        m.SetVector("_PatternTransform", new Vector4(1f, 1f, 0f, 0f));
        return m;
    }

    /// <summary>
    /// A flat grid facing up, rows close together near the boat and farther apart ahead, so the world's bend
    /// stays smooth. Texture coordinates are the wave-field coordinates: u across the width, v along the
    /// length in widths, both from the low corner.
    /// </summary>
    private static Mesh Build()
    {
        var rows = new List<float>();
        for (float z = -Behind; z < Ahead; z += z < 120f ? 2.5f : z < 320f ? 5f : 10f)
        {
            rows.Add(z);
        }
        rows.Add(Ahead);
        const int columns = 4;
        var b = new MeshBuilder();
        Color white = Color.White;
        for (int j = 0; j + 1 < rows.Count; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                float x0 = -Width / 2f + Width * i / columns, x1 = -Width / 2f + Width * (i + 1) / columns;
                float z0 = rows[j], z1 = rows[j + 1];
                b.TexturedQuad(new Vector3(x1, 0f, z0), new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1),
                    FieldUv(x1, z0), FieldUv(x0, z1), white);
            }
        }
        return b.Build("Water surface");

        static Vector2 FieldUv(float x, float z) => new((x + Width / 2f) / Width, (z + Behind) / Width);
    }
}
