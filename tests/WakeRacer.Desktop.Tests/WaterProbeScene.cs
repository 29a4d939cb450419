using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.Water;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A calm stretch of toon water, 40 x 40 around (0, 0, 12), seen from (0, 3, -4) looking a little down, with a
/// bright red cube standing on the water at (0, 1, 8) and a yellow one sunk to half its height at (4, 0, 8), both
/// 2 units a side. No world curvature. "WaterProbe" draws the water as the
/// race does (shared pattern, mirror on); "WaterProbePlain" works the cells out per pixel and has no mirror.
/// </summary>
internal static class WaterProbeScene
{
    public const string Name = "WaterProbe";
    public const string PlainName = "WaterProbePlain";
    public const string CurvedName = "WaterProbeCurved";
    public const string CurvedEmptyName = "WaterProbeCurvedEmpty";

    /// <summary>In the curved probe: boxes whose tops are 0.5 to 2.5 units under the water, 40 to 90 units ahead.</summary>
    public static readonly (Vector3 Centre, float Side)[] SunkBoxes =
    {
        (new Vector3(-6f, -2f, 40f), 3f), (new Vector3(6f, -2.5f, 55f), 3f), (new Vector3(-4f, -3f, 70f), 3f), (new Vector3(4f, -4f, 90f), 3f),
    };

    public static readonly Color SkyTop = Color.FromHex(0x2F86D6);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, scene => Build(scene, ToonWater.VoronoiSampleType.SharedTexture, reflection: true));
        scenes.Register(PlainName, scene => Build(scene, ToonWater.VoronoiSampleType.SeparateCalculation, reflection: false));
        scenes.Register(CurvedName, scene => BuildCurved(scene, withSunkBoxes: true));
        scenes.Register(CurvedEmptyName, scene => BuildCurved(scene, withSunkBoxes: false));
    }

    /// <summary>
    /// The race's own water surface and world bend, seen from the same camera, with magenta boxes sunk under the
    /// water far ahead (<see cref="SunkBoxes"/>) or without them, and nothing above it.
    /// </summary>
    private static void BuildCurved(Scene scene, bool withSunkBoxes)
    {
        scene.RenderSettings.SkyTop = SkyTop;
        scene.RenderSettings.SkyHorizon = Color.FromHex(0xC4E9F6);
        scene.RenderSettings.FogStart = 500f;
        scene.RenderSettings.FogEnd = 1000f;
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3f, -4f);
        camera.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        // Higher and steeper than the others, as the chase camera looks down on the course.
        camera.Transform.Position = new Vector3(0f, 8f, -4f);
        camera.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        SceneObject curver = scene.CreateObject("World Curver", active: false);
        curver.AddComponent<WorldCurver>(c => c.curveStrength = RaceVisuals.CurveStrength);
        curver.SetActive(true);
        WaterSurface.Add(scene, scene.CreateObject("Anchor").Transform);
        foreach (var (centre, side) in withSunkBoxes ? SunkBoxes : [])
        {
            AddCube(scene, "Sunk", centre, new Color(1f, 0f, 1f), side);
        }
    }

    private static void Build(Scene scene, ToonWater.VoronoiSampleType pattern, bool reflection)
    {
        scene.RenderSettings.SkyTop = SkyTop;
        scene.RenderSettings.SkyHorizon = Color.FromHex(0xC4E9F6);
        scene.RenderSettings.FogStart = 500f;
        scene.RenderSettings.FogEnd = 1000f;

        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3f, -4f);
        camera.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);

        SceneObject water = scene.CreateObject("Water", active: false);
        water.Layer = ToonWater.WaterLayer;
        water.Transform.Position = new Vector3(0f, 0f, 12f);
        Mesh mesh = new MeshBuilder()
            .TexturedQuad(new Vector3(20f, 0f, -20f), new Vector3(-20f, 0f, -20f), new Vector3(-20f, 0f, 20f), new Vector3(20f, 0f, 20f),
                new Vector2(1f, 0f), new Vector2(0f, 1f), Color.White)
            .Build("Probe water");
        water.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = WaterSurface.NewMaterial();
        });
        water.AddComponent<ToonWater>(w =>
        {
            w.waveHeight = 1f;
            w.voronoiSampleType = pattern;
            w.enableReflection = reflection;
        });
        water.SetActive(true);

        AddCube(scene, "Red", new Vector3(0f, 1f, 8f), new Color(1f, 0f, 0f));
        AddCube(scene, "Yellow", new Vector3(4f, 0f, 8f), new Color(1f, 1f, 0f));
    }

    private static void AddCube(Scene scene, string name, Vector3 position, Color color, float side = 2f)
    {
        SceneObject cube = scene.CreateObject(name);
        cube.Transform.Position = position;
        Mesh mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(side, side, side), color).Build(name);
        cube.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Material.UnlitShader);
        });
    }
}
